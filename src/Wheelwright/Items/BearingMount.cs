using Wheelwright.Construction;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>
/// Mounts a freshly placed part in front of a bearing: into the bearing's hidden construction, held to the carrier's
/// body by the bearing's joint with the one axis through the aimed face left free.
/// </summary>
public static class BearingMount
{
    private const string Duplicate = "Duplicate block added";

    /// <summary>
    /// Mounts a single block on the bearing of the carrier's face on the block's side. False when it is not mounted:
    /// a cell taken in the carrier's or the hidden construction refuses it as an add does (logged, the copy
    /// destroyed, nothing else changed); with no live bearing on that face the copy is left to the caller.
    /// </summary>
    public static bool Mount(Block part, Block carrier, Building carrierBuilding)
    {
        if (!part.IsAlive()) return false;
        return Mount(part.GameObject, new[] { part }, carrier, carrierBuilding,
            hidden =>
            {
                hidden.Add(part, silent: false);
                if (!part.IsAlive() || part.GetBuilding() != hidden) return false;
                hidden.BlockAttachedToBearing = part;
                return true;
            },
            () => part);
    }

    /// <summary>Mounts a multi-cell part, whole or not at all, on the same terms as a single block.</summary>
    public static bool Mount(SBlock part, Block carrier, Building carrierBuilding)
    {
        if (!part.IsAlive()) return false;
        return Mount(part.GameObject, part.GetBlocks(), carrier, carrierBuilding,
            hidden =>
            {
                hidden.Add(part, silent: false);
                if (!part.IsAlive() || part.GetBuilding() != hidden) return false;
                hidden.SBlockAttachedToBearing = part;
                return true;
            },
            () => part.GetCentralBlock());
    }

    private static bool Mount(GameObject root, IReadOnlyList<Block> cells, Block carrier, Building carrierBuilding,
        Func<Building, bool> addAndAttach, Func<Block?> mountedCell)
    {
        if (!root.IsAlive() || !carrier.IsAlive() || !carrierBuilding.IsAlive()) return false;
        var bearing = carrier.GetBearing(root);
        if (!bearing.IsAlive()) return false;
        var hidden = bearing.GetConnectedBuilding();
        if (!hidden.IsAlive()) return false;

        // Refused before anything moves: the hidden construction's add sees only its own grid, so a part could
        // otherwise sink into the carrier's cells, and a refusal after the hidden construction was posed and
        // woken would leave it awake and empty, or snap a turning part back.
        if (!CellsFree(cells, carrierBuilding, hidden))
        {
            Log.Error(Duplicate);
            SceneObject.Destroy(root);
            return false;
        }

        var hiddenObject = hidden.GameObject;
        bool wasActive = hiddenObject.ActiveSelf;
        var oldPosition = hidden.Transform.Position;
        var oldRotation = hidden.Transform.Rotation;
        hiddenObject.SetActive(true);
        // From here on the hidden grid coincides with the carrier's, so the part keeps the cells the preview showed.
        hidden.Transform.SetPositionAndRotation(carrierBuilding.Transform.Position, carrierBuilding.Transform.Rotation);
        root.Transform.SetParent(hidden.Transform, worldPositionStays: true);
        if (!addAndAttach(hidden))
        {
            hidden.Transform.SetPositionAndRotation(oldPosition, oldRotation);
            hiddenObject.SetActive(wasActive);
            return false;
        }

        var joint = hidden.GetJoint();
        if (!joint.IsAlive()) return true;
        joint.ConnectedBody = carrierBuilding.GetRigidbody();
        joint.AngularXMotion = ConfigurableJointMotion.Locked;
        joint.AngularYMotion = ConfigurableJointMotion.Locked;
        joint.AngularZMotion = ConfigurableJointMotion.Locked;
        joint.XMotion = ConfigurableJointMotion.Locked;
        joint.YMotion = ConfigurableJointMotion.Locked;
        joint.ZMotion = ConfigurableJointMotion.Locked;
        carrier.SetJoint(carrier.DetectBearingSide(root), joint);
        FreeFaceAxis(joint, mountedCell(), carrier);
        joint.EnableCollision = true;
        // The pivot is the carrier block's centre, on the axis through the middle of its face.
        joint.Anchor = hidden.Transform.InverseTransformPoint(carrier.Transform.Position);
        return true;
    }

    /// <summary>Every cell of the part free in the carrier's grid and in the hidden grid once posed on it, and no two alike.</summary>
    private static bool CellsFree(IReadOnlyList<Block> cells, Building carrierBuilding, Building hidden)
    {
        var seen = new HashSet<GridPoint>();
        foreach (var block in cells)
        {
            if (!block.IsAlive()) continue;
            var p = carrierBuilding.PointOf(block.Transform);
            if (carrierBuilding.TryGetBlock(p, out _) || hidden.TryGetBlock(p, out _) || !seen.Add(p)) return false;
        }
        return true;
    }

    /// <summary>The mounted cell and the carrier's are neighbours across the face: the one coordinate that differs names the free axis.</summary>
    private static void FreeFaceAxis(ConfigurableJoint joint, Block? mounted, Block carrier)
    {
        if (!mounted.IsAlive()) return;
        var m = mounted.GetPoint();
        var a = carrier.GetPoint();
        if (m.X != a.X) joint.AngularXMotion = ConfigurableJointMotion.Free;
        else if (m.Y != a.Y) joint.AngularYMotion = ConfigurableJointMotion.Free;
        else if (m.Z != a.Z) joint.AngularZMotion = ConfigurableJointMotion.Free;
    }
}
