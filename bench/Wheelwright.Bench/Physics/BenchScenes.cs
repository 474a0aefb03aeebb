/*
 * Builds a static floor, loose boxes and a four-wheeled vehicle from scene objects, for benchmarks
 * that have already started a host. Ground puts its top face at y = 0, and Vehicle's heights rest
 * on that. Vehicle makes its chassis through Box, then joins each wheel to it and returns the
 * joints.
 */
using System.Numerics;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Bench.Physics;

/// <summary>The scenes the physics benchmarks step.</summary>
internal static class BenchScenes
{
    public static readonly JointDrive Driving = new(0f, 50000f, 50000f);

    public static void Ground(float size = 4000f)
    {
        var go = new GameObject("Ground");
        // Half the one-unit thickness below zero: -0.5 + 0.5 puts the top at y = 0.
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
    }

    public static Rigidbody Box(Vector3 position, Vector3 size, float mass)
    {
        var go = new GameObject("Box");
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>A box body on four sphere wheels, each held by a hinge joint with the driving preset.</summary>
    public static List<ConfigurableJoint> Vehicle()
    {
        var body = Box(new Vector3(0f, 0.9f, 0f), new Vector3(1.6f, 0.4f, 3f), 10f);
        var joints = new List<ConfigurableJoint>();
        foreach (var (x, z) in new[] { (-1.3f, 1.2f), (1.3f, 1.2f), (-1.3f, -1.2f), (1.3f, -1.2f) })
        {
            var wheel = new GameObject("Wheel");
            // The centre is one radius up, so the wheel just touches the floor; its inner side at
            // 1.3 - 0.4 = 0.9 clears the chassis side at 0.8.
            wheel.Transform.Position = new Vector3(x, 0.4f, z);
            wheel.AddComponent<SphereCollider>().Radius = 0.4f;
            wheel.AddComponent<Rigidbody>();
            var j = wheel.AddComponent<ConfigurableJoint>();
            j.ConnectedBody = body;
            // With the other five axes locked, spin about the joint's X axis is the only freedom
            // left.
            j.XMotion = j.YMotion = j.ZMotion = ConfigurableJointMotion.Locked;
            j.AngularYMotion = j.AngularZMotion = ConfigurableJointMotion.Locked;
            j.AngularXMotion = ConfigurableJointMotion.Free;
            j.AngularXDrive = j.AngularYZDrive = Driving;
            j.TargetAngularVelocity = new Vector3(5f, 0f, 0f);
            joints.Add(j);
        }
        return joints;
    }
}
