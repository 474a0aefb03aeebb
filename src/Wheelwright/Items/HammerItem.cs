namespace Wheelwright.Items;

/// <summary>Swings when used and, at the swing's impact, pushes the construction it hits.</summary>
public sealed class HammerItem : Item
{
    public override void Apply()
    {
    }

    public override void UpdateAim()
    {
    }
}
