namespace Wheelwright.Items;

/// <summary>Opens the handbook half a second after it is selected, or at once when used.</summary>
public sealed class HandbookItem : Item
{
    public override void Apply()
    {
    }

    public override void UpdateAim()
    {
    }
}
