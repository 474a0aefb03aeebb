/*
 * Checks moving several transforms to a new parent in one call: their order, world poses, active
 * state and the rigidbody that their colliders belong to. The first test builds two kinematic
 * bodies, moves two of four boxes from one to the other, then compares transforms and casts rays.
 * The others cover refused or dead members and a move out of an inactive parent.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using PhysicsApi = Wheelwright.Platform.Physics.Physics;

namespace Wheelwright.Platform.Tests.Scene;

public sealed class TransformGroupTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Makes a body that neither gravity nor forces will move, so any change of pose in the test
    /// comes from the transforms. The pose is set before the Rigidbody is added.
    /// </summary>
    private static Rigidbody Body(string name, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.Transform.SetPositionAndRotation(position, rotation);
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        return rb;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_group_moves_under_the_new_parent_where_it_stood_and_the_physics_follows(bool samePose)
    {
        var pose = (Position: new Vector3(2, 1, -3), Rotation: Rotations.Euler(10, 35, -20));
        var a = Body("A", pose.Position, pose.Rotation);
        var b = samePose ? Body("B", pose.Position, pose.Rotation) : Body("B", new Vector3(-4, 0, 1), Rotations.Euler(0, -60, 5));
        var boxes = Enumerable.Range(0, 4).Select(i =>
        {
            var go = new GameObject($"Box{i}", a.Transform);
            // The boxes stand apart along A's own x axis, so each ray below can be matched to one
            // box.
            go.Transform.LocalPosition = new Vector3(i * 2, 0, 0);
            go.AddComponent<BoxCollider>();
            return go.Transform;
        }).ToArray();
        // Runs a frame with all four boxes still under A, so the raycasts after the move test a
        // change of owner and not a first setup.
        host.RunFrame(0.02f);
        // As a construction splitting does: the new body is put exactly where the old one stands now.
        if (samePose) b.Transform.SetPositionAndRotation(a.Transform.Position, a.Transform.Rotation);
        var world = boxes.Select(t => (t.Position, t.Rotation)).ToArray();
        var local = boxes.Select(t => t.LocalPosition).ToArray();

        // The group is given as 3 then 1, against sibling order, to show that new children are
        // appended in the order of the array.
        Transform.SetParentOfGroup(new[] { boxes[3], boxes[1] }, b.Transform);

        Assert.Equal(new[] { boxes[3], boxes[1] }, new[] { b.Transform.GetChild(0), b.Transform.GetChild(1) });
        Assert.Equal(new[] { boxes[0], boxes[2] }, new[] { a.Transform.GetChild(0), a.Transform.GetChild(1) });
        for (int i = 0; i < boxes.Length; i++)
        {
            Assert.True(Vectors.ApproximatelyEqual(world[i].Position, boxes[i].Position), $"box {i} at {boxes[i].Position}");
            // The dot product of two unit quaternions is 1 when they are equal, so this allows for
            // rounding and no visible turn.
            Assert.True(Quaternion.Dot(world[i].Rotation, boxes[i].Rotation) > 0.99999f, $"box {i} turned");
        }
        // This comparison is exact. When old and new parent share a pose, the local positions must
        // come through unchanged, without the rounding that a trip through world space could add.
        if (samePose) Assert.Equal(local, boxes.Select(t => t.LocalPosition));
        // No frame runs between the move and these rays, so the physics must already count boxes 1
        // and 3 as part of B.
        foreach (var (i, owner) in new[] { (0, a), (1, b), (2, a), (3, b) })
        {
            // The ray starts 5 above the box centre and reaches 10 down, so it passes through the
            // box whatever its tilt.
            var above = boxes[i].Position + Vector3.UnitY * 5;
            Assert.True(PhysicsApi.Raycast(above, -Vector3.UnitY, out var hit, 10f), $"box {i} missed");
            Assert.Same(owner, hit.Rigidbody);
        }
    }

    [Fact]
    public void A_group_move_refuses_what_a_single_move_refuses_and_skips_the_dead()
    {
        var root = new GameObject("Root");
        var target = new GameObject("Target", root.Transform);
        var gone = new GameObject("Gone", root.Transform);
        var fine = new GameObject("Fine", root.Transform);
        SceneObject.DestroyImmediate(gone);
        var outside = new GameObject("Outside");

        // Root is refused because the target is its own descendant, and the destroyed member is
        // passed over silently, hence a single error. The bad members do not stop the good ones
        // after them. Outside leaves the top level, so Root is the one root object left.
        Transform.SetParentOfGroup(new[] { root.Transform, gone.Transform, fine.Transform, outside.Transform }, target.Transform);

        Assert.Null(root.Transform.Parent);
        Assert.Same(target.Transform, fine.Transform.Parent);
        Assert.Same(target.Transform, outside.Transform.Parent);
        Assert.Single(host.Log.At(LogLevel.Error));
        Assert.Single(host.Scene.RootObjects);
    }

    [Fact]
    public void A_group_taken_from_an_inactive_parent_comes_alive_under_an_active_one()
    {
        var asleep = new GameObject("Asleep");
        var awake = new GameObject("Awake");
        var child = new GameObject("Child", asleep.Transform);
        asleep.SetActive(false);
        // Child's own switch was not touched; it is inactive just through its parent, which is why
        // the new parent can wake it.
        Assert.False(child.ActiveInHierarchy);

        Transform.SetParentOfGroup(new[] { child.Transform }, awake.Transform);

        Assert.True(child.ActiveInHierarchy);
    }
}
