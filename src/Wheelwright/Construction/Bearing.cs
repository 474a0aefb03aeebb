using System.Numerics;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;

namespace Wheelwright.Construction;

/// <summary>
/// The rotating mount on a block's face. It owns a hidden construction on a configurable joint; what it is wired to
/// decides how that joint is driven.
/// </summary>
public sealed class Bearing : Behaviour
{
    /// <summary>The carrier block, on whose face the bearing sits.</summary>
    public Block? ParentBlock;

    /// <summary>The face of the carrier block that carries the bearing.</summary>
    public BlockSide Side = BlockSide.Up;

    [RuntimeState] private Port? port;
    [RuntimeState] private Building? connectedBuilding;

    /// <summary>Readies a fresh copy: colliders on, its port found, its hidden construction and joint made, neutral.</summary>
    public void OnInstantiate()
    {
        // The template keeps them off so that a preview made from it never blocks the removal ray.
        foreach (var collider in GameObject.GetComponentsInChildren<Collider>(includeInactive: true)) collider.Enabled = true;
        port = PortLookup.FindPort(GetRootGO());
        connectedBuilding = Building.InstanceNewBuilding();
        // Hidden until the first part is mounted: an empty body must not fall about the world.
        connectedBuilding.GameObject.SetActive(false);
        connectedBuilding.GameObject.AddComponent<ConfigurableJoint>();
        PrepareForNeutral();
    }

    /// <summary>Turns freely: mass limit 1, neutral drives, arrows hidden.</summary>
    public void PrepareForNeutral()
    {
        SetMassLimit(1.0f);
        var joint = GetJoint();
        if (joint.IsAlive())
        {
            joint.AngularXDrive = BearingDrives.Neutral;
            joint.AngularYZDrive = BearingDrives.Neutral;
        }
        if (port.IsAlive()) port.DisableArrows();
    }

    /// <summary>Follows an engine: mass limit 1, driving drives, arrows shown.</summary>
    public void PrepareForDriving()
    {
        SetMassLimit(1.0f);
        var joint = GetJoint();
        if (joint.IsAlive())
        {
            joint.AngularXDrive = BearingDrives.Driving;
            joint.AngularYZDrive = BearingDrives.Driving;
        }
        if (port.IsAlive()) port.EnableArrows();
    }

    /// <summary>Follows the seat's steering: mass limit 10, steering drives, target rotation reset, arrows shown.</summary>
    public void PrepareForDriverSeat()
    {
        // A steered part needs the weight to hold its angle against the ground's push.
        SetMassLimit(10.0f);
        var joint = GetJoint();
        if (joint.IsAlive())
        {
            joint.AngularXDrive = BearingDrives.Steering;
            joint.AngularYZDrive = BearingDrives.Steering;
            joint.TargetRotation = Quaternion.Identity;
        }
        if (port.IsAlive()) port.EnableArrows();
    }

    /// <summary>Sets the joint's target angular velocity about the face's axis.</summary>
    public void SetSpeed(float speed)
    {
        var joint = GetJoint();
        if (!joint.IsAlive()) return;
        joint.TargetAngularVelocity = DriveAxis() * speed * DirectionSign();
    }

    /// <summary>Sets the joint's target rotation about the face's axis, in degrees.</summary>
    public void SetAngle(float angle)
    {
        var joint = GetJoint();
        if (!joint.IsAlive()) return;
        // Our joint turns its body to the target itself, not to the target's inverse: the seat's left (a negative
        // angle) must turn the part's front towards -x, so the angle goes in as it is.
        joint.TargetRotation = Rotations.AngleAxis(DirectionSign() * angle, DriveAxis());
    }

    /// <summary>The player's removal: wires first, then the mounted part let go, then the bearing itself.</summary>
    public void OnRemove()
    {
        PortLookup.RemovePorts(GetRootGO());
        DetachJoint();
        Destroy(GetRootGO());
        DisposeHiddenBuilding();
    }

    /// <summary>The bearing's root object, the parent of this object.</summary>
    public GameObject GetRootGO() => Transform.Parent.IsAlive() ? Transform.Parent.GameObject : GameObject;

    /// <summary>The bearing's root transform.</summary>
    public Transform GetRootTr() => GetRootGO().Transform;

    /// <summary>The hidden construction that turns on this bearing.</summary>
    public Building? GetConnectedBuilding() => connectedBuilding.IsAlive() ? connectedBuilding : null;

    /// <summary>The port of the bearing's part, found at installation.</summary>
    public Port? GetPort() => port.IsAlive() ? port : null;

    /// <summary>
    /// The face's axis in the hidden construction's own frame, which is the joint's frame. The face is named in the
    /// carrier block's frame, and a carrier turned within its construction (a part placed on a side face or at a
    /// rotation step) has other axes than the construction the hidden one is posed on; rounded to a whole axis so
    /// that the joint's own play never tilts the target onto a locked axis.
    /// </summary>
    internal Vector3 DriveAxis()
    {
        var face = SideUtil.ToVector(Side);
        var hidden = GetConnectedBuilding();
        if (!ParentBlock.IsAlive() || !hidden.IsAlive()) return face;
        var world = ParentBlock.Transform.TransformDirection(face);
        return WholeAxis(hidden.Transform.InverseTransformDirection(world), face);
    }

    // A bearing that goes, by the player's removal or with its deleted carrier, takes an empty hidden construction with it.
    protected override void OnDestroy() => DisposeHiddenBuilding();

    private ConfigurableJoint? GetJoint()
    {
        var hidden = GetConnectedBuilding();
        return hidden.IsAlive() ? hidden.GetJoint() : null;
    }

    private void SetMassLimit(float limit)
    {
        var hidden = GetConnectedBuilding();
        if (hidden.IsAlive()) hidden.SetBottomMassLimit(limit);
    }

    private float DirectionSign() => !port.IsAlive() || port.GetArrowsWay() ? 1.0f : -1.0f;

    private void DetachJoint()
    {
        if (ParentBlock.IsAlive()) ParentBlock.DeleteExternalJoint(Side);
    }

    /// <summary>
    /// What was mounted stays behind as a free construction; a hidden construction holding no live block (nothing
    /// ever mounted, or its part deleted) has no use left and would stay in the scene for good.
    /// </summary>
    private void DisposeHiddenBuilding()
    {
        var hidden = GetConnectedBuilding();
        if (!hidden.IsAlive()) return;
        if (hidden.HoldsLiveBlock())
        {
            // A free construction must be seen and aimed at, whatever state its bearing left it in.
            if (!hidden.GameObject.ActiveSelf) hidden.GameObject.SetActive(true);
            return;
        }
        Destroy(hidden.GameObject);
        connectedBuilding = null;
    }

    private static Vector3 WholeAxis(Vector3 v, Vector3 fallback)
    {
        float ax = MathF.Abs(v.X), ay = MathF.Abs(v.Y), az = MathF.Abs(v.Z);
        if (ax < 1e-3f && ay < 1e-3f && az < 1e-3f) return fallback;
        if (ax >= ay && ax >= az) return new Vector3(MathF.Sign(v.X), 0f, 0f);
        if (ay >= az) return new Vector3(0f, MathF.Sign(v.Y), 0f);
        return new Vector3(0f, 0f, MathF.Sign(v.Z));
    }
}
