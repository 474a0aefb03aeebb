namespace Wheelwright.Items;

/// <summary>Places a bearing on the centre of a free block face.</summary>
public sealed class BearingItem : Item
{
    public override void Apply()
    {
    }

    public override void UpdateAim()
    {
    }
}
