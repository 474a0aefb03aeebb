/*
 * Assembles a small jointed car for tests and steers it through joint targets. The constructor
 * places the parts around a ground-level position, then links them: body to knuckle to wheel in
 * front, body to wheel behind. Drive and Steer just set targets on those joints, so the car
 * responds when the simulation next steps.
 */
using System.Numerics;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Physics;

/// <summary>A box body on four sphere wheels: the rear wheels driven on their axles, the front ones on steered knuckles.</summary>
internal sealed class TestVehicle
{
    public const float WheelRadius = 0.4f;

    public TestVehicle(Vector3 position)
    {
        // The body clears the wheels, which touch nothing but the ground.
        Body = PhysicsScene.DynamicBox("Body", position + new Vector3(0f, 0.9f, 0f), new Vector3(1.6f, 0.4f, 3f), 10f);
        foreach (var (x, z, steered) in new[] { (-1.3f, 1.2f, true), (1.3f, 1.2f, true), (-1.3f, -1.2f, false), (1.3f, -1.2f, false) })
        {
            var centre = position + new Vector3(x, WheelRadius, z);
            Rigidbody carrier = Body;
            if (steered)
            {
                var knuckle = PhysicsScene.DynamicBox("Knuckle", centre, new Vector3(0.2f), 10f);
                var steer = Mount(knuckle, Body, centre, axis: 1, JointRig.Steering);
                Steers.Add(steer);
                // The wheel hangs on the knuckle instead of the body, so it turns with the
                // steering.
                carrier = knuckle;
            }
            var wheel = new GameObject("Wheel");
            wheel.Transform.Position = centre;
            wheel.AddComponent<SphereCollider>().Radius = WheelRadius;
            var rb = wheel.AddComponent<Rigidbody>();
            rb.Mass = 1f;
            Wheels.Add(Mount(rb, carrier, centre, axis: 0, JointRig.Driving));
        }
    }

    public Rigidbody Body { get; }

    public List<ConfigurableJoint> Wheels { get; } = new();

    public List<ConfigurableJoint> Steers { get; } = new();

    /// <summary>The body's heading about world up, in degrees; positive turns forward towards right.</summary>
    public float Heading
    {
        get
        {
            var f = Body.Transform.Forward;
            return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        }
    }

    /// <summary>
    /// Sets the front wheels too, as the list holds the four wheel joints.
    /// </summary>
    public void Drive(float wheelSpeed)
    {
        foreach (var j in Wheels) j.TargetAngularVelocity = new Vector3(wheelSpeed, 0f, 0f);
    }

    /// <summary>
    /// The angle is absolute, so steering by 10 twice still aims at 10.
    /// </summary>
    public void Steer(float degrees)
    {
        foreach (var j in Steers) j.TargetRotation = Wheelwright.Platform.Maths.Rotations.AngleAxis(degrees, Vector3.UnitY);
    }

    private static ConfigurableJoint Mount(Rigidbody part, Rigidbody carrier, Vector3 pivot, int axis, JointDrive drive)
    {
        var j = part.GameObject.AddComponent<ConfigurableJoint>();
        j.ConnectedBody = carrier;
        j.XMotion = j.YMotion = j.ZMotion = ConfigurableJointMotion.Locked;
        j.AngularXMotion = axis == 0 ? ConfigurableJointMotion.Free : ConfigurableJointMotion.Locked;
        j.AngularYMotion = axis == 1 ? ConfigurableJointMotion.Free : ConfigurableJointMotion.Locked;
        j.AngularZMotion = ConfigurableJointMotion.Locked;
        // The pivot is in world space and the anchor in the part's own, so the part must be in
        // place before it is mounted.
        j.Anchor = part.Transform.InverseTransformPoint(pivot);
        j.AngularXDrive = drive;
        j.AngularYZDrive = drive;
        return j;
    }
}
