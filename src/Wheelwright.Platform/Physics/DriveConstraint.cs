using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Jitter2.Unmanaged;
using Wheelwright.Platform.Maths;

namespace Wheelwright.Platform.Physics;

/// <summary>
/// The angular drives of a joint as a soft constraint solved with the contacts: per driven axis a spring towards the
/// target rotation and a damper towards the target angular velocity, integrated implicitly over the step and bounded
/// by the maximum torque. An explicit torque of the same stiffness would overshoot and diverge at the fixed step.
/// </summary>
internal sealed unsafe class DriveConstraint : Constraint<DriveConstraint.DriveData>
{
    [StructLayout(LayoutKind.Sequential)]
    internal struct DriveData
    {
        // The header Jitter expects at the start of every constraint's data.
        internal int _internal;
        public uint DispatchId;
        public ulong ConstraintId;
        public JHandle<RigidBodyData> Body1;
        public JHandle<RigidBodyData> Body2;

        /// <summary>The joint frame in body 1's frame.</summary>
        public JQuaternion Frame1;
        /// <summary>The joint frame in body 2's frame at the reference pose.</summary>
        public JQuaternion Frame2;
        public JQuaternion TargetRotation;
        public JVector TargetVelocity;
        public JVector Spring;
        public JVector Damper;
        public JVector MaxTorque;
        public int Axes;

        public JVector Impulse;
        public JVector Goal;
        public JVector Softness;
        public JVector Mass;
        public JVector MaxImpulse;
        public JVector Axis0, Axis1, Axis2;
    }

    private static readonly uint RegisteredDispatchId = RegisterFullConstraint(&Prepare, &Iterate);

    protected override void Create()
    {
        base.Create();
        DispatchId = RegisteredDispatchId;
        Data.TargetRotation = JQuaternion.Identity;
        Data.Frame1 = JQuaternion.Identity;
        Data.Frame2 = JQuaternion.Identity;
    }

    public override void ResetWarmStart() => Data.Impulse = JVector.Zero;

    /// <summary>The relative rotation of the joint frames that the drives measure from, as body 1 relative to body 2.</summary>
    public void SetFrames(Quaternion frame1, Quaternion reference)
    {
        Data.Frame1 = frame1;
        Data.Frame2 = Quaternion.Normalize(reference * frame1);
    }

    /// <summary>Sets the drive of each axis; an axis bit left out of <paramref name="axes"/> is not driven.</summary>
    public void SetDrives(int axes, JointDrive x, JointDrive yz)
    {
        Data.Axes = axes;
        Data.Spring = new JVector(x.PositionSpring, yz.PositionSpring, yz.PositionSpring);
        Data.Damper = new JVector(x.PositionDamper, yz.PositionDamper, yz.PositionDamper);
        Data.MaxTorque = new JVector(x.MaximumForce, yz.MaximumForce, yz.MaximumForce);
    }

    public void SetTargets(Quaternion rotation, Vector3 angularVelocity)
    {
        Data.TargetRotation = rotation;
        Data.TargetVelocity = angularVelocity;
    }

    private static void Prepare(ref ConstraintData constraint, in TimeStep step)
    {
        ref DriveData data = ref Unsafe.As<ConstraintData, DriveData>(ref constraint);
        ref RigidBodyData b1 = ref data.Body1.Data;
        ref RigidBodyData b2 = ref data.Body2.Data;
        float h = step.SubstepDt;

        Quaternion q1 = b1.Orientation, q2 = b2.Orientation;
        Quaternion f1 = data.Frame1, f2 = data.Frame2;
        var frame2World = q2 * f2;
        var relative = Quaternion.Inverse(frame2World) * (q1 * f1);
        var error = (Quaternion)data.TargetRotation * Quaternion.Inverse(relative);
        var angles = RotationVector(error);

        data.Axis0 = frame2World.Rotate(Vector3.UnitX);
        data.Axis1 = frame2World.Rotate(Vector3.UnitY);
        data.Axis2 = frame2World.Rotate(Vector3.UnitZ);

        for (int i = 0; i < 3; i++)
        {
            ref float softness = ref Component(ref data.Softness, i);
            ref float mass = ref Component(ref data.Mass, i);
            ref float goal = ref Component(ref data.Goal, i);
            ref float maxImpulse = ref Component(ref data.MaxImpulse, i);
            ref float impulse = ref Component(ref data.Impulse, i);
            float k = Component(ref data.Spring, i);
            float d = Component(ref data.Damper, i);
            float stiffness = k * h + d;
            if ((data.Axes & (1 << i)) == 0 || !(stiffness > 0f))
            {
                mass = 0f;
                impulse = 0f;
                continue;
            }
            JVector axis = AxisOf(ref data, i);
            float angle = i == 0 ? angles.X : i == 1 ? angles.Y : angles.Z;
            float targetVelocity = Component(ref data.TargetVelocity, i);
            goal = (k * angle + d * targetVelocity) / stiffness;
            softness = 1f / (h * stiffness);
            float jmj = JVector.Dot(JVector.Transform(axis, b1.InverseInertiaWorld), axis)
                      + JVector.Dot(JVector.Transform(axis, b2.InverseInertiaWorld), axis);
            mass = 1f / (jmj + softness);
            maxImpulse = Component(ref data.MaxTorque, i) * h;
            impulse = Math.Clamp(impulse, -maxImpulse, maxImpulse);
            Apply(ref b1, ref b2, axis, impulse);
        }
    }

    private static void Iterate(ref ConstraintData constraint, in TimeStep step)
    {
        ref DriveData data = ref Unsafe.As<ConstraintData, DriveData>(ref constraint);
        ref RigidBodyData b1 = ref data.Body1.Data;
        ref RigidBodyData b2 = ref data.Body2.Data;
        for (int i = 0; i < 3; i++)
        {
            float mass = Component(ref data.Mass, i);
            if (mass == 0f) continue;
            JVector axis = AxisOf(ref data, i);
            float jv = JVector.Dot(b1.AngularVelocity - b2.AngularVelocity, axis);
            ref float impulse = ref Component(ref data.Impulse, i);
            float max = Component(ref data.MaxImpulse, i);
            float lambda = mass * (Component(ref data.Goal, i) - jv - Component(ref data.Softness, i) * impulse);
            float old = impulse;
            impulse = Math.Clamp(old + lambda, -max, max);
            Apply(ref b1, ref b2, axis, impulse - old);
        }
    }

    private static void Apply(ref RigidBodyData b1, ref RigidBodyData b2, in JVector axis, float impulse)
    {
        if (impulse == 0f) return;
        var j = axis * impulse;
        b1.AngularVelocity += JVector.Transform(j, b1.InverseInertiaWorld);
        b2.AngularVelocity -= JVector.Transform(j, b2.InverseInertiaWorld);
    }

    private static JVector AxisOf(ref DriveData data, int i) => i == 0 ? data.Axis0 : i == 1 ? data.Axis1 : data.Axis2;

    private static ref float Component(ref JVector v, int i)
    {
        if (i == 0) return ref v.X;
        if (i == 1) return ref v.Y;
        return ref v.Z;
    }

    /// <summary>The rotation as axis times angle in radians, the short way round.</summary>
    internal static Vector3 RotationVector(Quaternion q)
    {
        if (q.W < 0f) q = -q;
        var v = new Vector3(q.X, q.Y, q.Z);
        float s = v.Length();
        if (s < 1e-9f) return v * 2f;
        float angle = 2f * MathF.Atan2(s, q.W);
        return v * (angle / s);
    }
}
