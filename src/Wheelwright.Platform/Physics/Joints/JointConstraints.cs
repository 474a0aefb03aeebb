/*
 * Turns a configurable joint's motions, limits and drives into Jitter constraints between its own
 * body and a connected one, or the world's null body. Build works out the joint's axes and anchors
 * in world space, then adds the linear, angular and drive constraints in turn, and each stage
 * records what it creates in one shared list. JointSet.Rebuild calls it after tearing down the
 * previous set and capturing the joint's reference rotation, which the angular locks and the drive
 * take as their zero. Changed motions or limits take effect only through such a rebuild, while
 * drive settings and targets can be rewritten in place by UpdateDrive.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics.Joints;

/// <summary>The Jitter constraints that make up one configurable joint between two Jitter bodies.</summary>
internal sealed class JointConstraints
{
    /// <summary>
    /// Locked angular axes are held much stiffer than Jitter's default: a steered part carries the weight of the
    /// construction through them, and the default lets it sag by tens of degrees.
    /// </summary>
    private const float LockSoftness = 1e-5f;

    /// <summary>
    /// Holds the drive as well as the locks and limits, so Remove needs no other record of what was
    /// created.
    /// </summary>
    private readonly List<Constraint> parts = new();

    private JointConstraints(RigidBody body1, RigidBody body2)
    {
        Body1 = body1;
        Body2 = body2;
    }

    /// <summary>
    /// JointSet keys its collision and hinge tables by this pair and reads it again on teardown, so
    /// it must stay the pair built against even if a Rigidbody has since been given another Jitter
    /// body.
    /// </summary>
    public RigidBody Body1 { get; }

    public RigidBody Body2 { get; }

    /// <summary>
    /// Null when no drive was built and after Remove; JointSet.DriveChanged then asks for a rebuild
    /// if the joint now wants a drive.
    /// </summary>
    public DriveConstraint? Drive { get; private set; }

    /// <summary>Builds the constraints for the joint's current settings, measured from its reference orientation.</summary>
    public static JointConstraints Build(World world, ConfigurableJoint joint, Rigidbody own, Rigidbody? connected)
    {
        var b1 = own.body!;
        // With no live connected body the joint is tied to the world: rotation is identity and
        // ConnectedAnchor is read as a world point.
        var b2 = connected.IsAlive() ? connected.body! : world.NullBody;
        var result = new JointConstraints(b1, b2);

        var ownRotation = own.Transform.Rotation;
        var otherRotation = connected.IsAlive() ? connected.Transform.Rotation : Quaternion.Identity;
        var frame = joint.Frame;
        // The frame applies first and the body's rotation second, so rotating a unit vector by the
        // product gives that joint axis in world space.
        var jointWorld = ownRotation * frame;
        var anchor = joint.Transform.TransformPoint(joint.Anchor);
        var connectedAnchor = connected.IsAlive() ? connected.Transform.TransformPoint(joint.ConnectedAnchor) : joint.ConnectedAnchor;

        result.BuildLinear(world, joint, jointWorld, anchor, connectedAnchor);
        result.BuildAngular(world, joint, jointWorld, joint.reference);
        result.BuildDrive(world, joint, frame);
        return result;
    }

    /// <summary>Takes every constraint out of the world, freeing the bodies.</summary>
    public void Remove(World world)
    {
        foreach (var c in parts)
        {
            // Jitter drops a body's constraints along with the body, so some may already be gone
            // by the time the joint is torn down.
            if (c.IsValid) world.Remove(c);
        }
        parts.Clear();
        Drive = null;
    }

    /// <summary>Writes the joint's drive settings and targets into its drive constraint.</summary>
    public void UpdateDrive(ConfigurableJoint joint)
    {
        // Without a live drive there is nothing to write to; BuildDrive must therefore set Drive
        // before calling this.
        if (Drive is null || !Drive.IsValid) return;
        Drive.SetDrives(DrivenAxes(joint), joint.AngularXDrive, joint.AngularYZDrive);
        Drive.SetTargets(joint.TargetRotation, joint.TargetAngularVelocity);
    }

    private void BuildLinear(World world, ConfigurableJoint joint, Quaternion jointWorld, Vector3 anchor, Vector3 connectedAnchor)
    {
        bool allLocked = true;
        for (int i = 0; i < 3; i++) allLocked &= joint.LinearMotion(i) == ConfigurableJointMotion.Locked;
        if (allLocked)
        {
            var socket = world.CreateConstraint<BallSocket>(Body1, Body2);
            socket.Initialize(anchor);
            // Initialize puts both anchors at the one point; giving the second body its own anchor
            // makes the socket pull the two together instead of keeping any present gap.
            socket.Anchor2 = connectedAnchor;
            parts.Add(socket);
            return;
        }
        for (int i = 0; i < 3; i++)
        {
            // Each axis that is not free gets its own plane constraint: locked allows no travel,
            // and limited with a LinearLimit of 0.2 allows -0.2 to 0.2 along that axis.
            var motion = joint.LinearMotion(i);
            if (motion == ConfigurableJointMotion.Free) continue;
            var limit = motion == ConfigurableJointMotion.Locked ? Jitter2.Dynamics.Constraints.LinearLimit.Fixed
                : Jitter2.Dynamics.Constraints.LinearLimit.FromMinMax(-joint.LinearLimit, joint.LinearLimit);
            var plane = world.CreateConstraint<PointOnPlane>(Body1, Body2);
            plane.Initialize(jointWorld.Rotate(Unit(i)), anchor, connectedAnchor, limit);
            parts.Add(plane);
        }
    }

    private void BuildAngular(World world, ConfigurableJoint joint, Quaternion jointWorld, Quaternion reference)
    {
        // The indices keep the last match, so openAxis is used only when one axis is open and
        // lockedAxis only when two are. With x free and y and z locked, open is 1 and openAxis is
        // 0, giving a hinge about x.
        int open = 0, lockedAxis = -1, openAxis = -1;
        for (int i = 0; i < 3; i++)
        {
            if (joint.AngularMotion(i) == ConfigurableJointMotion.Locked) lockedAxis = i;
            else { open++; openAxis = i; }
        }
        JQuaternion q0 = reference;
        switch (open)
        {
            case 0:
            {
                var fixedAngle = world.CreateConstraint<FixedAngle>(Body1, Body2);
                fixedAngle.Initialize();
                // Initialize takes the bodies' present relative rotation as zero; the captured
                // reference replaces it, or each rebuild would adopt whatever error the joint had
                // at that moment.
                fixedAngle.Data.Q0 = q0;
                fixedAngle.Softness = LockSoftness;
                parts.Add(fixedAngle);
                break;
            }
            case 1:
            {
                var hinge = world.CreateConstraint<HingeAngle>(Body1, Body2);
                hinge.Initialize(jointWorld.Rotate(Unit(openAxis)), Limit(joint, openAxis));
                hinge.Data.Q0 = q0;
                hinge.Softness = LockSoftness;
                parts.Add(hinge);
                break;
            }
            case 2:
            {
                // One locked axis: the bodies may swing about the other two but not twist about it.
                var axis = jointWorld.Rotate(Unit(lockedAxis));
                var twist = world.CreateConstraint<TwistAngle>(Body1, Body2);
                twist.Initialize(axis, axis, AngularLimit.Fixed);
                twist.Softness = LockSoftness;
                parts.Add(twist);
                break;
            }
            default:
            {
                bool swingLimited = joint.AngularYMotion == ConfigurableJointMotion.Limited || joint.AngularZMotion == ConfigurableJointMotion.Limited;
                var x = jointWorld.Rotate(Vector3.UnitX);
                if (swingLimited)
                {
                    var cone = world.CreateConstraint<ConeLimit>(Body1, Body2);
                    // One cone about x bounds the swing in every direction, so it takes the wider
                    // limit: 10 and 30 degrees give a 30 degree cone.
                    float swing = MathF.Max(joint.AngularYLimit, joint.AngularZLimit);
                    cone.Initialize(x, AngularLimit.FromDegree(0f, swing));
                    parts.Add(cone);
                }
                if (joint.AngularXMotion == ConfigurableJointMotion.Limited)
                {
                    var twist = world.CreateConstraint<TwistAngle>(Body1, Body2);
                    twist.Initialize(x, x, Limit(joint, 0));
                    parts.Add(twist);
                }
                break;
            }
        }
    }

    private void BuildDrive(World world, ConfigurableJoint joint, Quaternion frame)
    {
        int axes = DrivenAxes(joint);
        // An idle drive is still built while any axis is open, so later drive changes need no
        // rebuild.
        if (axes == 0 && joint.AngularXDrive.IsIdle && joint.AngularYZDrive.IsIdle) return;
        var drive = world.CreateConstraint<DriveConstraint>(Body1, Body2);
        drive.SetFrames(frame, joint.reference);
        Drive = drive;
        parts.Add(drive);
        UpdateDrive(joint);
    }

    /// <summary>The axes a drive may turn: those not locked.</summary>
    private static int DrivenAxes(ConfigurableJoint joint)
    {
        int axes = 0;
        for (int i = 0; i < 3; i++)
        {
            // Bit i stands for axis i: x free, y locked and z limited give 1 + 4 = 5.
            if (joint.AngularMotion(i) != ConfigurableJointMotion.Locked) axes |= 1 << i;
        }
        return axes;
    }

    private static AngularLimit Limit(ConfigurableJoint joint, int axis)
    {
        if (joint.AngularMotion(axis) == ConfigurableJointMotion.Free) return AngularLimit.Full;
        // The x limits may come in either order: low 20 and high -30 give -30 to 20. The y and z
        // limits are symmetric about zero.
        return axis switch
        {
            0 => AngularLimit.FromDegree(MathF.Min(joint.LowAngularXLimit, joint.HighAngularXLimit), MathF.Max(joint.LowAngularXLimit, joint.HighAngularXLimit)),
            1 => AngularLimit.FromDegree(-joint.AngularYLimit, joint.AngularYLimit),
            _ => AngularLimit.FromDegree(-joint.AngularZLimit, joint.AngularZLimit),
        };
    }

    private static Vector3 Unit(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
}
