/*
 * Aiming poses the preview in a cell and records the hit face, or else the building, as target;
 * using the item then copies the preview and adds the block to the building or mounts it on the
 * carrier's bearing.
 */
using Wheelwright.Construction;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>Places single blocks: on the terrain, on block faces, and mounted on bearings.</summary>
public sealed class BlockItem : PartPlacer
{
    public override void Apply()
    {
        var copy = CopyAtPreview(out var building);
        if (!copy.IsAlive()) return;
        var block = copy.GetComponent<Block>();
        if (!block.IsAlive())
        {
            Log.Error($"Template \"{Context.PartTemplate!.Name}\" has no Block on its root");
            return;
        }
        block.OnInstantiate();
        var carrier = AimedCarrier();
        // Without a live carrier block the new block counts as grounded, and the flag is set first
        // so it already holds when the building adds the block.
        if (!carrier.IsAlive())
        {
            block.IsGrounded = true;
            building.Add(block, silent: false);
        }
        else if (carrier.HasBearing(copy)) BearingMount.Mount(block, carrier, building);
        else building.Add(block, silent: false);
    }

    public override void UpdateAim()
    {
        if (!AimAtTerrainOrFace(out var hit, out var building, out var face)) return;
        PlaceInCell(hit, building);
        Context.Target = face.IsAlive() ? face.Transform : building.Transform;
    }
}
