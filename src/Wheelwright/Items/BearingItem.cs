using Wheelwright.Construction;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>Places a bearing on the centre of a free block face.</summary>
public sealed class BearingItem : PartPlacer
{
    public override void Apply()
    {
        var copy = CopyAtPreview(out _);
        if (!copy.IsAlive()) return;
        var bearing = copy.GetComponentInChildren<Bearing>(includeInactive: true);
        if (!bearing.IsAlive())
        {
            Log.Error($"Template \"{Context.PartTemplate!.Name}\" has no Bearing");
            return;
        }
        bearing.OnInstantiate();
        var target = Context.Target;
        var carrier = target.IsAlive() ? target.GameObject.GetComponent<Block>() : null;
        if (carrier.IsAlive()) carrier.SetBearing(bearing);
    }

    public override void UpdateAim()
    {
        // Only constructions: the ray passes through the terrain to a face behind it.
        if (!AimRay.Cast(Context.Camera, LayerMasks.Building, out var hit) || !AimedFace(hit, out var building, out var block))
        {
            SetViewActive(false);
            return;
        }
        PlacePreview(hit, block, building);
        // Shown only once the face is known to take it: a preview shown and hidden again in one step would have
        // its contacts and colours reset each time while it stays on a face that is taken.
        SetViewActive(block.CanAddBearing(Context.View));
    }

    /// <summary>Puts the preview on the centre of the hit face, facing out of it.</summary>
    private void PlacePreview(RaycastHit hit, Block block, Building building)
    {
        var position = block.Transform.Position + hit.Normal * (GameConstants.CellSize * 0.5f);
        var rotation = Rotations.LookRotation(hit.Normal, building.Transform.Up);
        Context.View.Transform.SetPositionAndRotation(position, rotation);
        Context.Building = building;
        Context.Target = block.Transform;
    }
}
