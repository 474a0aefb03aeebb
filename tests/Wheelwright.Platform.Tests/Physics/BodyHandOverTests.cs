/*
 * Checks that colliders can pass from one rigid body to another in mid-motion without mixing up
 * the two bodies. The test builds a row of six boxes under one body, runs a frame, moves some of
 * them to a second body at the same pose and runs another. It then compares velocity, mass and
 * centre of mass, and casts a ray at each box to see which body answers.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using PhysicsApi = Wheelwright.Platform.Physics.Physics;

namespace Wheelwright.Platform.Tests.Physics;

public sealed class BodyHandOverTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Gravity is off, so any velocity seen later was set by the test or leaked in from the other
    /// body.
    /// </summary>
    private static Rigidbody Body(string name, Vector3 position, Quaternion rotation, bool kinematic, float mass)
    {
        var go = new GameObject(name);
        go.Transform.SetPositionAndRotation(position, rotation);
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.IsKinematic = kinematic;
        rb.Mass = mass;
        return rb;
    }

    // Most of a moving body's boxes go over to a body made at its pose, as when a construction splits: each body
    // keeps its own motion and mass, and every box answers for the body that now carries it.
    [Theory]
    [InlineData(false, 4)]
    [InlineData(false, 3)]
    [InlineData(true, 5)]
    [InlineData(false, 1)]
    public void Boxes_moved_to_a_new_body_answer_for_it_and_each_body_keeps_its_own_motion(bool kinematicOld, int movedCount)
    {
        var old = Body("Old", new Vector3(1, 2, 3), Rotations.Euler(0, 30, 10), kinematicOld, 6f);
        var boxes = Enumerable.Range(0, 6).Select(i =>
        {
            var go = new GameObject($"Box{i}", old.Transform);
            // Unit boxes 1.5 apart leave gaps, so a ray down through one centre cannot meet a
            // neighbour.
            go.Transform.LocalPosition = new Vector3(i * 1.5f, 0, 0);
            go.AddComponent<BoxCollider>();
            return go.Transform;
        }).ToArray();
        if (!kinematicOld) old.Velocity = new Vector3(0, 0, 3);
        host.RunFrame(0.02f);

        var fresh = Body("New", old.Transform.Position, old.Transform.Rotation, false, 2f);
        var moved = boxes.Take(movedCount).ToArray();
        // At most five of the six boxes move, so the old body still has a shape to carry.
        Transform.SetParentOfGroup(moved, fresh.Transform);
        host.RunFrame(0.02f);

        Assert.True(fresh.Velocity.Length() < 1e-4f, $"the new body moves at {fresh.Velocity}");
        Assert.Equal(kinematicOld ? 0f : 3f, old.Velocity.Z, 3);
        Assert.Equal(2f, fresh.Mass);
        Assert.Equal(6f, old.Mass);
        Assert.Equal(kinematicOld, old.IsKinematic);
        // The boxes are equal in size, so the plain mean of their centres is the centre of mass.
        var centre = moved.Aggregate(Vector3.Zero, (sum, t) => sum + t.Position) / moved.Length;
        Assert.True(Vector3.Distance(centre, fresh.WorldCenterOfMass) < 1e-3f, $"centre {fresh.WorldCenterOfMass}, boxes around {centre}");
        for (int i = 0; i < boxes.Length; i++)
        {
            // Starting 5 above a box centre, the ray meets the top after about 4.5, well within
            // its limit of 10.
            var above = boxes[i].Position + Vector3.UnitY * 5;
            Assert.True(PhysicsApi.Raycast(above, -Vector3.UnitY, out var hit, 10f), $"box {i} missed");
            Assert.Same(i < movedCount ? fresh : old, hit.Rigidbody);
        }
    }
}
