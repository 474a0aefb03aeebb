/*
 * Checks the pose arithmetic of transforms and the rules for changing parents. Each test places
 * objects in a fresh headless host and compares world and local values, with a small tolerance
 * where rotation brings rounding. Refused changes do not throw: the old value stays, and the tests
 * count the errors or warnings in the host's log.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Scene;

public sealed class TransformTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Compares the squared distance, so the limit of 1e-8 means the points may lie up to 0.0001
    /// apart.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).LengthSquared() < 1e-8f, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_follows_parent_position_rotation_and_scale()
    {
        var parent = new GameObject("P");
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // +90° about up takes forward to right; the parent's scale doubles the offset.
        Near(new Vector3(3, 2, 3), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(0, 0, 1), child.Transform.LocalPosition);
        // The inverse undoes each step in turn: (3,2,3) less the parent's position is (2,0,0),
        // turned back it is (0,0,2), and divided by the scale it is (0,0,1).
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));
        // A vector takes rotation and scale but no position, giving length 2; a direction, below,
        // takes rotation alone and keeps length 1.
        Near(new Vector3(2, 0, 0), parent.Transform.TransformVector(new Vector3(0, 0, 1)));
        Near(Vector3.UnitX, parent.Transform.TransformDirection(Vector3.UnitZ));
        Near(Vector3.UnitZ, parent.Transform.InverseTransformDirection(Vector3.UnitX));

        // Just the parent is written here, and the child's world position must follow: (0,0,0) +
        // (2,0,0).
        parent.Transform.Position = Vector3.Zero;
        Near(new Vector3(2, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_unless_told_not_to()
    {
        var a = new GameObject("A");
        a.Transform.SetPositionAndRotation(new Vector3(5, 0, 0), Rotations.Euler(0, 45, 0));
        var b = new GameObject("B");
        b.Transform.Position = new Vector3(1, 1, 1);

        b.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 1, 1), b.Transform.Position);
        Assert.Single(host.Scene.RootObjects);

        // Without keeping the world pose, the local values stay as they are and get a new meaning;
        // for a root, local and world are the same.
        b.Transform.SetParent(null, worldPositionStays: false);
        Assert.Equal(2, host.Scene.RootObjects.Count);
        Near(b.Transform.LocalPosition, b.Transform.Position);
    }

    [Fact]
    public void SetParent_refuses_cycles_and_template_boundaries()
    {
        var a = new GameObject("A");
        var b = new GameObject("B", a.Transform);
        // B is already a child of A, so this would close a loop. The refusal leaves A a root and
        // logs the first of the two errors.
        a.Transform.SetParent(b.Transform);
        Assert.Null(a.Transform.Parent);

        var template = GameObject.CreateTemplate("T");
        // A scene object may not move under a template, so B keeps its old parent and the second
        // error is logged.
        b.Transform.SetParent(template.Transform);
        Assert.Same(a.Transform, b.Transform.Parent);
        Assert.Equal(2, host.Log.At(LogLevel.Error).Count());
    }

    [Fact]
    public void RotateAround_turns_about_a_world_line()
    {
        var go = new GameObject("A");
        go.Transform.Position = new Vector3(2, 0, 0);
        // The offset from the pivot is (1,0,0); +90° about up takes right to back, (0,0,-1), and
        // adding the pivot gives (1,0,-1). The object turns as well, so its forward ends up
        // pointing right.
        go.Transform.RotateAround(new Vector3(1, 0, 0), Vector3.UnitY, 90);
        Near(new Vector3(1, 0, -1), go.Transform.Position);
        Near(Vector3.UnitX, go.Transform.Forward);
    }

    [Fact]
    public void Non_finite_writes_are_refused_with_a_warning()
    {
        var go = new GameObject("A");
        go.Transform.Position = new Vector3(float.NaN, 0, 0);
        // All four parts are finite, but a quaternion of zero length describes no rotation and
        // cannot be normalised, so it is refused as the NaN is.
        go.Transform.Rotation = new Quaternion(0, 0, 0, 0);
        Assert.Equal(Vector3.Zero, go.Transform.Position);
        Assert.Equal(Quaternion.Identity, go.Transform.Rotation);
        Assert.Equal(2, host.Log.At(LogLevel.Warning).Count());
    }

    [Fact]
    public void Moving_children_out_one_by_one_keeps_the_order_of_those_left()
    {
        var parent = new GameObject("P");
        var other = new GameObject("Q");
        var kids = Enumerable.Range(0, 10).Select(i => new GameObject($"K{i}", parent.Transform)).ToArray();

        // Takes out K0, K3, K6 and K9. With K4 destroyed next, the gaps fall at both ends and in
        // the middle of the child list.
        foreach (var k in kids.Where((_, i) => i % 3 == 0)) k.Transform.SetParent(other.Transform);
        SceneObject.DestroyImmediate(kids[4]);

        var left = Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).GameObject.Name);
        Assert.Equal(new[] { "K1", "K2", "K5", "K7", "K8" }, left);
        // K5 now stands behind K1 and K2, so its index must be 2 and not the 5 it began with.
        Assert.Equal(2, kids[5].Transform.GetSiblingIndex());
        Assert.Equal(new[] { "K0", "K3", "K6", "K9" }, Enumerable.Range(0, 4).Select(i => other.Transform.GetChild(i).GameObject.Name));
        kids[1].Transform.SetParent(null);
        // The roots are P, Q and the freed K1.
        Assert.Equal(3, host.Scene.RootObjects.Count);
    }
}
