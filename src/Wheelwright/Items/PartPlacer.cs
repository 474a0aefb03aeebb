using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>
/// What the part placers share: they aim at a face that connects (the block and multi-cell placers at the terrain
/// too), stand the preview in front of it and place a copy of their template where the preview stands.
/// </summary>
public abstract class PartPlacer : Item
{
    /// <summary>How far in front of the hit surface the snap looks, so that the point lies in the cell the new part fills.</summary>
    internal const float SurfacePush = 0.05f;

    /// <summary>
    /// Casts the aim at the terrain and at constructions. On the terrain <paramref name="face"/> is none and the
    /// construction is the terrain's; on a block it is the aimed block, whose face must connect. The preview is
    /// hidden when neither holds.
    /// </summary>
    protected bool AimAtTerrainOrFace(out RaycastHit hit, out Building building, out Block? face)
    {
        face = null;
        building = null!;
        if (!AimRay.Cast(Context.Camera, LayerMasks.Terrain | LayerMasks.Building, out hit)) return Miss();
        var aimed = hit.Collider.GameObject;
        if (aimed.Layer == Layers.Terrain)
        {
            var terrain = aimed.GetComponent<TerrainBuilding>();
            var ground = terrain.IsAlive() ? terrain.Building : null;
            if (!ground.IsAlive()) return Miss();
            building = ground;
            return true;
        }
        if (!AimedFace(hit, out building, out var block)) return Miss();
        face = block;
        return true;
    }

    /// <summary>
    /// The block behind the hit and its construction; false when the hit is on no block of a construction, or on
    /// a face that does not connect.
    /// </summary>
    protected static bool AimedFace(RaycastHit hit, out Building building, out Block block)
    {
        var found = PartLookup.FindBlock(hit.Collider.GameObject, hit);
        var owner = found.IsAlive() ? found.GetBuilding() : null;
        building = owner!;
        block = found!;
        return found.IsAlive() && owner.IsAlive() && found.ConnectsWith(hit.Normal);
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
    protected void PlaceInCell(RaycastHit hit, Building building)
    {
        Context.View.Transform.SetPositionAndRotation(SnapToCell(hit.Point, hit.Normal, building.Transform), building.Transform.Rotation);
        SetViewActive(true);
        Context.Building = building;
    }

    /// <summary>
    /// Plays the placing sound, hides the preview and makes an active copy of the template where the preview
    /// stood, under the construction it joins; none when there is no template or no construction.
    /// </summary>
    protected GameObject? CopyAtPreview(out Building building)
    {
        building = null!;
        var template = Context.PartTemplate;
        if (!template.IsAlive()) return null;
        PlayPlace();
        SetViewActive(false);
        var target = Context.Building;
        if (!target.IsAlive()) return null;
        building = target;
        var pose = Context.View.Transform;
        var copy = SceneObject.Instantiate(template, pose.Position, pose.Rotation, building.Transform);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>The block the new part was aimed onto; none when it was aimed at the terrain.</summary>
    protected Block? AimedCarrier()
    {
        var target = Context.Target;
        return target.IsAlive() ? PartLookup.FindBlock(target.GameObject) : null;
    }

    private bool Miss()
    {
        SetViewActive(false);
        return false;
    }
}
