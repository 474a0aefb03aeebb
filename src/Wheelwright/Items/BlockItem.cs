namespace Wheelwright.Items;

/// <summary>Places single blocks: on the terrain, on block faces, and mounted on bearings.</summary>
public sealed class BlockItem : Item
{
    public override void Apply()
    {
    }

    public override void UpdateAim()
    {
    }
}
