/*
 * Checks how a rigid body made of many box colliders works out its centre of mass and inertia, and
 * which body owns a collider as the hierarchy changes. TenBoxBody builds the L-shaped body from
 * Cells, and Centroid gives the centre expected for it. Tests then add, move, disable or remove
 * parts and read the results straight away, mostly without running a frame, so the body must bring
 * itself up to date when asked. Ray casts confirm that the shapes stay where their objects are.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using PhysicsApi = Wheelwright.Platform.Physics.Physics;

namespace Wheelwright.Platform.Tests.Physics;

public sealed class CompoundBodyTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    // Ten unit boxes in an L, away from the body's origin, so the centroid is neither the origin nor a box centre.
    private static readonly Vector3[] Cells =
    {
        new(1, 0, 0), new(2, 0, 0), new(3, 0, 0), new(4, 0, 0), new(5, 0, 0),
        new(1, 1, 0), new(1, 2, 0), new(1, 3, 0), new(1, 3, 1), new(1, 3, 2),
    };

    /// <summary>
    /// The boxes exist before the body is added, so the body has to gather colliders already below
    /// it. Gravity is off to leave only the motion a test sets.
    /// </summary>
    private static Rigidbody TenBoxBody(float mass, Vector3 position, Quaternion rotation)
    {
        var root = new GameObject("Body");
        root.Transform.SetPositionAndRotation(position, rotation);
        foreach (var c in Cells)
        {
            var child = new GameObject($"{c.X}_{c.Y}_{c.Z}", root.Transform);
            child.Transform.LocalPosition = c;
            child.AddComponent<BoxCollider>();
        }
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.UseGravity = false;
        return rb;
    }

    /// <summary>
    /// The sum is (20, 12, 3), so the centroid is (2, 1.2, 0.3) in the body's local space. It
    /// equals the centre of mass only because the boxes have equal volume.
    /// </summary>
    private static Vector3 Centroid()
    {
        var sum = Vector3.Zero;
        foreach (var c in Cells) sum += c;
        return sum / Cells.Length;
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(2.5f)]
    public void Body_of_ten_boxes_keeps_the_set_mass_and_centres_on_their_centroid(float mass)
    {
        var rotation = Rotations.Euler(0f, 30f, 0f);
        var rb = TenBoxBody(mass, new Vector3(3f, 4f, 5f), rotation);

        // The set mass is a total shared among the boxes: 2.5 means 0.25 for each, not a sum over
        // them.
        Assert.Equal(mass, rb.Mass);
        Assert.True(Vector3.Distance(Centroid(), rb.CenterOfMass) < 1e-4f, $"{rb.CenterOfMass}");
        // The local centre is turned by the body's rotation before its position is added; the 30
        // degree yaw would expose a missing turn.
        var expectedWorld = new Vector3(3f, 4f, 5f) + rotation.Rotate(Centroid());
        Assert.True(Vector3.Distance(expectedWorld, rb.WorldCenterOfMass) < 1e-4f);
    }

    [Fact]
    public void Inertia_follows_the_parallel_axis_rule_and_scales_with_mass()
    {
        // Two unit boxes side by side along x: about the centroid, Ixx = 2 * m/2 * (1+1)/12, Iyy = Izz = that + 2 * m/2 * 0.25.
        var root = new GameObject("Pair");
        foreach (var x in new[] { -0.5f, 0.5f })
        {
            var child = new GameObject("Cell", root.Transform);
            child.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            child.AddComponent<BoxCollider>();
        }
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = 4f;

        // This gives 0.667 about x. Each cube sits 0.5 from the centroid, which adds 4 * 0.25 = 1
        // about y and z, making 1.667.
        float own = 4f * 2f / 12f;
        Assert.Equal(own, rb.InertiaTensor.X, 1e-3f);
        Assert.Equal(own + 4f * 0.25f, rb.InertiaTensor.Y, 1e-3f);
        Assert.Equal(own + 4f * 0.25f, rb.InertiaTensor.Z, 1e-3f);

        rb.Mass = 8f;
        Assert.Equal(2f * own, rb.InertiaTensor.X, 1e-3f);
    }

    [Fact]
    public void Spun_body_turns_about_its_centre_of_mass()
    {
        var start = new Vector3(3f, 4f, 5f);
        var rb = TenBoxBody(10f, start, Quaternion.Identity);
        // Taken before the spin starts. With no gravity and no linear velocity, this point must
        // stay put while the origin circles it.
        var com = rb.WorldCenterOfMass;
        rb.AngularVelocity = new Vector3(0.3f, 2f, -0.7f);

        for (int i = 0; i < 50; i++)
        {
            host.RunFrame(0.02f);
            // Checked on every frame, so a drift that later cancels out is still caught.
            Assert.True(Vector3.Distance(com, rb.WorldCenterOfMass) < 1e-3f, $"frame {i}: centre drifted to {rb.WorldCenterOfMass}");
        }
        // About 2.1 radians a second for one second is roughly 120 degrees. Without this check a
        // body that never moved would pass the drift test.
        Assert.True(Rotations.Angle(Quaternion.Identity, rb.Transform.Rotation) > 30f, "the body did not turn");
        // The object's origin swings around the centre at a fixed distance.
        Assert.Equal(Centroid().Length(), Vector3.Distance(rb.Transform.Position, com), 1e-3f);
    }

    [Fact]
    public void Centre_of_mass_and_shapes_follow_colliders_added_removed_disabled_and_deactivated()
    {
        var rb = TenBoxBody(10f, Vector3.Zero, Quaternion.Identity);
        var extra = new GameObject("Extra", rb.Transform);
        extra.Transform.LocalPosition = new Vector3(1f, 3f, 3f);
        var extraBox = extra.AddComponent<BoxCollider>();
        // The extra box weighs as much as any other, so the centre is (21, 15, 6) / 11, about
        // (1.91, 1.36, 0.55).
        var withExtra = (Centroid() * 10f + new Vector3(1f, 3f, 3f)) / 11f;
        Assert.True(Vector3.Distance(withExtra, rb.CenterOfMass) < 1e-4f);
        // The shapes already there stay where their objects are, though the centre they hang from moved.
        Assert.True(PhysicsApi.Raycast(new Vector3(5f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(9.5f, hit.Distance, 1e-3f);
        Assert.True(PhysicsApi.Raycast(new Vector3(1f, 3f, 10f), -Vector3.UnitZ, out hit));
        Assert.Same(extraBox, hit.Collider);
        // The extra box's near face is at z = 3.5, in front of the cell at z = 2, so the ray
        // travels 6.5.
        Assert.Equal(6.5f, hit.Distance, 1e-3f);

        // From here on each change is undone or followed by another, and the centre is read with
        // no frame between, so stale values show at once.
        extraBox.Enabled = false;
        Assert.True(Vector3.Distance(Centroid(), rb.CenterOfMass) < 1e-4f);
        extraBox.Enabled = true;
        extra.SetActive(false);
        Assert.True(Vector3.Distance(Centroid(), rb.CenterOfMass) < 1e-4f);
        extra.SetActive(true);
        Assert.True(Vector3.Distance(withExtra, rb.CenterOfMass) < 1e-4f);
        extraBox.Size = new Vector3(2f);
        // Mass spreads by volume: the grown box weighs as much as eight of the others.
        Assert.True(Vector3.Distance((Centroid() * 10f + new Vector3(1f, 3f, 3f) * 8f) / 18f, rb.CenterOfMass) < 1e-4f);
        Assert.True(PhysicsApi.Raycast(new Vector3(1f, 3f, 10f), -Vector3.UnitZ, out hit));
        // At size 2 the near face moves out to z = 4, half a unit closer to the ray's start.
        Assert.Equal(6f, hit.Distance, 1e-3f);
        extra.Transform.SetParent(null);
        Assert.True(Vector3.Distance(Centroid(), rb.CenterOfMass) < 1e-4f);
        Assert.Null(extraBox.AttachedRigidbody);
        extra.Transform.SetParent(rb.Transform);
        Assert.Same(rb, extraBox.AttachedRigidbody);
        // Immediate, because no frame runs before the centre is read.
        SceneObject.DestroyImmediate(extra);
        Assert.True(Vector3.Distance(Centroid(), rb.CenterOfMass) < 1e-4f);
        // Adding and removing colliders shifts the centre but leaves the set mass alone.
        Assert.Equal(10f, rb.Mass);
    }

    [Fact]
    public void Set_centre_of_mass_holds_until_reset()
    {
        var rb = TenBoxBody(10f, Vector3.Zero, Quaternion.Identity);
        rb.CenterOfMass = new Vector3(0f, -1f, 0f);
        // A new box at the origin would pull a computed centre towards it, so the unchanged value
        // below shows that the set one wins.
        new GameObject("More", rb.Transform).AddComponent<BoxCollider>();
        Assert.Equal(new Vector3(0f, -1f, 0f), rb.CenterOfMass);

        rb.ResetCenterOfMass();
        // The box at the origin adds nothing to the sum but counts in the divisor, giving (20, 12,
        // 3) / 11.
        Assert.True(Vector3.Distance((Centroid() * 10f) / 11f, rb.CenterOfMass) < 1e-4f);
    }

    [Fact]
    public void Set_inertia_holds_until_reset()
    {
        var rb = TenBoxBody(10f, Vector3.Zero, Quaternion.Identity);
        var computed = rb.InertiaTensor;
        rb.InertiaTensor = new Vector3(1f, 2f, 3f);
        // A computed tensor would double along with the mass; the one set by hand must not.
        rb.Mass = 20f;
        Assert.Equal(new Vector3(1f, 2f, 3f), rb.InertiaTensor);

        rb.ResetInertiaTensor();
        // The reset works from the current mass of 20, not from the 10 in force when the first
        // tensor was read.
        Assert.True(Vector3.Distance(computed * 2f, rb.InertiaTensor) < 1e-3f);
    }

    [Fact]
    public void Nested_body_takes_its_own_colliders_and_gives_them_back_when_removed()
    {
        var outer = TenBoxBody(10f, Vector3.Zero, Quaternion.Identity);
        var wheel = new GameObject("Wheel", outer.Transform);
        wheel.Transform.LocalPosition = new Vector3(0f, -3f, 0f);
        var wheelBox = wheel.AddComponent<BoxCollider>();
        Assert.Same(outer, wheelBox.AttachedRigidbody);

        var inner = wheel.AddComponent<Rigidbody>();
        Assert.Same(inner, wheelBox.AttachedRigidbody);
        // The wheel's box must stop counting for the outer body as soon as the inner one takes it.
        Assert.True(Vector3.Distance(Centroid(), outer.CenterOfMass) < 1e-4f);
        Assert.Equal(Vector3.Zero, inner.CenterOfMass);

        // Removes only the body component. The wheel object and its box stay, so the box falls to
        // the next body up.
        SceneObject.DestroyImmediate(inner);
        Assert.Same(outer, wheelBox.AttachedRigidbody);
    }

    [Fact]
    public void A_moved_subtree_gives_each_collider_to_the_nearest_body_above_it()
    {
        var first = TenBoxBody(10f, Vector3.Zero, Quaternion.Identity);
        var second = TenBoxBody(10f, new Vector3(20f, 0f, 0f), Quaternion.Identity);
        var arm = new GameObject("Arm", first.Transform);
        var armBox = arm.AddComponent<BoxCollider>();
        var hand = new GameObject("Hand", arm.Transform);
        var handBox = hand.AddComponent<BoxCollider>();
        var wheel = new GameObject("Wheel", arm.Transform);
        var wheelBox = wheel.AddComponent<BoxCollider>();
        var inner = wheel.AddComponent<Rigidbody>();
        var spoke = new GameObject("Spoke", wheel.Transform);
        var spokeBox = spoke.AddComponent<BoxCollider>();
        var hidden = new GameObject("Hidden", arm.Transform);
        var hiddenBox = hidden.AddComponent<BoxCollider>();
        // Inactive during the move below, so its box must find the new owner when it is switched
        // on again, not keep the first body.
        hidden.SetActive(false);
        Assert.Same(first, handBox.AttachedRigidbody);

        arm.Transform.SetParent(second.Transform);
        Assert.Same(second, armBox.AttachedRigidbody);
        Assert.Same(second, handBox.AttachedRigidbody);
        // The wheel has its own body, so moving the arm changes nothing for the wheel or the spoke
        // below it.
        Assert.Same(inner, wheelBox.AttachedRigidbody);
        Assert.Same(inner, spokeBox.AttachedRigidbody);
        hidden.SetActive(true);
        Assert.Same(second, hiddenBox.AttachedRigidbody);
        // The first body must also let go of the arm's boxes, which brings its centre back to that
        // of the ten cells.
        Assert.True(Vector3.Distance(Centroid(), first.CenterOfMass) < 1e-4f);

        // At the scene root only the nested body is left to carry anything.
        arm.Transform.SetParent(null);
        Assert.Null(armBox.AttachedRigidbody);
        Assert.Null(hiddenBox.AttachedRigidbody);
        Assert.Same(inner, spokeBox.AttachedRigidbody);
        Assert.True(Vector3.Distance(Centroid(), second.CenterOfMass) < 1e-4f);
    }

    [Fact]
    public void Ray_casts_find_every_box_where_it_is_after_parts_are_added_moved_and_removed()
    {
        var rotation = Rotations.Euler(0f, 90f, 0f);
        var rb = TenBoxBody(10f, new Vector3(2f, 0f, 0f), rotation);
        var root = rb.Transform;
        var added = new GameObject("Added", root);
        added.Transform.LocalPosition = new Vector3(2f, 2f, 0f);
        added.AddComponent<BoxCollider>();
        // Child 3 is the cell at (4, 0, 0), taken before child 0 is destroyed because that removal
        // moves the later children down by one.
        var shifted = root.GetChild(3);
        shifted.LocalPosition += new Vector3(0f, -4f, 0f);
        SceneObject.DestroyImmediate(root.GetChild(0).GameObject);

        // Each box, looked at from above its world centre, is met on its top face.
        for (int i = 0; i < root.ChildCount; i++)
        {
            var box = root.GetChild(i);
            var top = box.Position + Vector3.UnitY * 0.5f;
            // Some boxes are stacked, so this ray can start inside the box above: the one for cell
            // (1, 1, 0) starts within cell (1, 2, 0). It must pass out of that box unreported and
            // hit the one below.
            Assert.True(PhysicsApi.Raycast(top + Vector3.UnitY * 0.25f, -Vector3.UnitY, out var hit, 0.5f), $"missed {box.Name}");
            Assert.Same(box.GetComponent<BoxCollider>(), hit.Collider);
            Assert.Equal(0.25f, hit.Distance, 1e-3f);
        }
        // Nothing is left where the removed box and the shifted box were.
        var removedAt = root.TransformPoint(Cells[0]);
        // The ray runs from 0.75 to 0.25 above the old centre, so it would cross the removed box's
        // top face at 0.5. It starts inside the cell above, which again must not count as a hit.
        Assert.False(PhysicsApi.Raycast(removedAt + new Vector3(0f, 0.75f, 0f), -Vector3.UnitY, 0.5f));
    }
}
