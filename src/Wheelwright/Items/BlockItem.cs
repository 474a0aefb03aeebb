using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>Places single blocks: on the terrain, on block faces, and mounted on bearings.</summary>
public sealed class BlockItem : PartPlacer
{
    /// <summary>How far in front of the hit surface the snap looks, so that the point lies in the cell the new part fills.</summary>
    internal const float SurfacePush = 0.05f;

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
        PlacePreview(hit, building);
        Context.Target = face.IsAlive() ? face.Transform : building.Transform;
    }

    /// <summary>
    /// The centre, in world space, of the construction's cell in front of the hit surface. A point exactly on a
    /// cell edge goes to the lower cell; the push along the normal keeps it off the edge in that direction.
    /// </summary>
    internal static Vector3 SnapToCell(Vector3 point, Vector3 normal, Transform building)
    {
        var p = point + normal * SurfacePush;
        float size = GameConstants.CellSize;
        var q = building.InverseTransformPoint(p) / size;
        var c = new Vector3(MathF.Ceiling(q.X), MathF.Ceiling(q.Y), MathF.Ceiling(q.Z)) * size - new Vector3(size / 2f);
        return building.TransformPoint(c);
    }

    /// <summary>Puts the preview in the cell in front of the hit, turned like the construction, and shows it.</summary>
    internal static void PlacePreview(ItemContext context, RaycastHit hit, Building building)
    {
        var view = context.View.Transform;
        view.SetPositionAndRotation(SnapToCell(hit.Point, hit.Normal, building.Transform), building.Transform.Rotation);
        if (!context.View.ActiveSelf) context.View.SetActive(true);
        context.Building = building;
    }

    private void PlacePreview(RaycastHit hit, Building building) => PlacePreview(Context, hit, building);
}
