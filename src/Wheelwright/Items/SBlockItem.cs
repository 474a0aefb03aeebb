namespace Wheelwright.Items;

/// <summary>Places multi-cell parts, turned by the aimed face and the player's rotation step.</summary>
public sealed class SBlockItem : Item
{
    public override void Apply()
    {
    }

    public override void UpdateAim()
    {
    }
}
