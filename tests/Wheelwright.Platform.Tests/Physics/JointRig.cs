using System.Numerics;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Physics;

/// <summary>A carrier body and a jointed body beside it, as a bearing mounts a part: one free angular axis.</summary>
internal sealed class JointRig
{
    public static readonly JointDrive Neutral = new(0f, 0f, 50000f);
    public static readonly JointDrive Driving = new(0f, 50000f, 50000f);
    public static readonly JointDrive Steering = new(200000f, 50000f, 50000f);

    public JointRig(int freeAxis, bool carrierIsWorld = false, float carrierMass = 20f, float partMass = 1f)
    {
        if (!carrierIsWorld)
        {
            Carrier = PhysicsScene.DynamicBox("Carrier", new Vector3(0f, 5f, 0f), new Vector3(2f), carrierMass);
            Carrier.UseGravity = false;
        }
        Part = PhysicsScene.DynamicBox("Part", new Vector3(0f, 5f, 0f) + Axis(freeAxis) * 1.5f, new Vector3(0.5f, 0.5f, 0.5f), partMass);
        Part.UseGravity = false;
        Joint = Part.GameObject.AddComponent<ConfigurableJoint>();
        Joint.ConnectedBody = Carrier;
        Joint.AngularXMotion = Joint.AngularYMotion = Joint.AngularZMotion = ConfigurableJointMotion.Locked;
        Joint.XMotion = Joint.YMotion = Joint.ZMotion = ConfigurableJointMotion.Locked;
        switch (freeAxis)
        {
            case 0: Joint.AngularXMotion = ConfigurableJointMotion.Free; break;
            case 1: Joint.AngularYMotion = ConfigurableJointMotion.Free; break;
            case 2: Joint.AngularZMotion = ConfigurableJointMotion.Free; break;
        }
        Joint.EnableCollision = true;
        // The pivot is the carrier's centre, as a bearing's joint has it.
        Joint.Anchor = Part.Transform.InverseTransformPoint(new Vector3(0f, 5f, 0f));
        FreeAxis = freeAxis;
    }

    public Rigidbody? Carrier { get; }

    public Rigidbody Part { get; }

    public ConfigurableJoint Joint { get; }

    public int FreeAxis { get; }

    public Vector3 WorldAxis => Carrier is not null ? Carrier.Transform.Rotation.Rotate(Axis(FreeAxis)) : Axis(FreeAxis);

    /// <summary>The part's spin about the free axis relative to the carrier, in radians per second.</summary>
    public float RelativeSpin => Vector3.Dot(Part.AngularVelocity - (Carrier is not null ? Carrier.AngularVelocity : Vector3.Zero), WorldAxis);

    /// <summary>The part's turn about the free axis relative to the carrier, in degrees.</summary>
    public float RelativeAngle
    {
        get
        {
            var carrier = Carrier is not null ? Carrier.Transform.Rotation : Quaternion.Identity;
            var relative = Quaternion.Inverse(carrier) * Part.Transform.Rotation;
            var v = 2f * new Vector3(relative.X, relative.Y, relative.Z) * MathF.Sign(relative.W == 0f ? 1f : relative.W);
            float angle = 2f * MathF.Atan2(new Vector3(relative.X, relative.Y, relative.Z).Length(), MathF.Abs(relative.W)) * 180f / MathF.PI;
            float sign = MathF.Sign(Vector3.Dot(v, Axis(FreeAxis)));
            return angle * sign;
        }
    }

    /// <summary>How far the part's pivot has moved from the carrier's centre, in world units.</summary>
    public float PivotGap
    {
        get
        {
            var pivot = Part.Transform.TransformPoint(Joint.Anchor);
            var centre = Carrier is not null ? Carrier.Transform.Position : new Vector3(0f, 5f, 0f);
            return Vector3.Distance(pivot, centre);
        }
    }

    public void SetDrive(JointDrive drive)
    {
        Joint.AngularXDrive = drive;
        Joint.AngularYZDrive = drive;
    }

    public static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
}
