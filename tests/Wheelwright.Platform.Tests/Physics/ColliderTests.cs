/*
 * Checks collider shapes, triggers and body ownership, mostly by casting rays and comparing the
 * hit distance with one worked out by hand. The ray tests run no frames, so a change to a collider
 * or transform must show in the very next query. The tests about resting, lifting, falling and
 * jointed bodies step the host and look at where things settle. Each test gets its own host from
 * xUnit's new instance, disposed afterwards.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;
using PhysicsApi = Wheelwright.Platform.Physics.Physics;

namespace Wheelwright.Platform.Tests.Physics;

public sealed class ColliderTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Box_centre_and_size_follow_the_object_scale_and_later_changes()
    {
        var parent = new GameObject("Parent");
        parent.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var go = new GameObject("Box", parent.Transform);
        var box = go.AddComponent<BoxCollider>();
        // The centre is in local space, so the parent's scale of 2 puts it at x = 2 in the world.
        box.Center = new Vector3(1f, 0f, 0f);

        // Centre at x = 2, half width 1: the face at x = 1.
        Assert.True(PhysicsApi.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out var hit));
        Assert.Equal(6f, hit.Distance, 1e-3f);

        box.Size = new Vector3(3f, 1f, 1f);
        Assert.True(PhysicsApi.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out hit));
        // The width is now 3 * 2 = 6, so the face is at 2 - 3 = -1, 4 from the ray's start.
        Assert.Equal(4f, hit.Distance, 1e-3f);

        parent.Transform.LocalScale = Vector3.One;
        Assert.True(PhysicsApi.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out hit));
        // Without the scale the centre is at 1 and the half width 1.5, so the face is at -0.5.
        // Only the parent changed, so the collider has to notice scale changes above it.
        Assert.Equal(4.5f, hit.Distance, 1e-3f);
    }

    [Fact]
    public void Capsule_lies_along_its_direction()
    {
        var go = new GameObject("Capsule");
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 2f;
        capsule.Direction = CapsuleDirection.X;

        Assert.True(PhysicsApi.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out var hit));
        // Height counts the round caps, so the tip is at x = -1. Adding the caps on top would give
        // 3.75.
        Assert.Equal(4f, hit.Distance, 0.01f);
        // At y = 0.5 this ray clears the 0.25 radius of a lying capsule, but would hit one
        // standing upright.
        Assert.False(PhysicsApi.Raycast(new Vector3(0f, 0.5f, -5f), Vector3.UnitZ, 20f));
    }

    [Fact]
    public void Mesh_collider_is_the_hull_of_its_points_and_can_be_replaced()
    {
        var go = new GameObject("Mesh");
        var mesh = go.AddComponent<MeshCollider>();
        // A pyramid on a unit square base at y = 0 with its tip at y = 2.
        mesh.Vertices = new[] { new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f), new Vector3(-0.5f, 0f, 0.5f), new Vector3(0f, 2f, 0f) };

        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(3f, hit.Distance, 0.02f);
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, -5f, 0f), Vector3.UnitY, out hit));
        Assert.Equal(5f, hit.Distance, 0.02f);

        // The new hull must replace the old one: its top is at 0.25, while a leftover pyramid
        // would still stop the ray at y = 2.
        mesh.Vertices = RaycastTests.CubeCorners(0.25f);
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit));
        Assert.Equal(4.75f, hit.Distance, 0.02f);
    }

    [Fact]
    public void Static_collider_moved_every_frame_lifts_what_rests_on_it()
    {
        var lift = PhysicsScene.StaticBox("Lift", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var rb = PhysicsScene.DynamicBox("Box", new Vector3(0f, 0.5f, 0f));
        // Lets the box come to rest on the lift, whose top is at y = 0.
        host.RunSeconds(2f);

        // Fifty steps of 0.02 raise the top by one unit, from 0 to 1.
        for (int i = 0; i < 50; i++)
        {
            lift.Transform.Position += new Vector3(0f, 0.02f, 0f);
            host.RunFrame(0.02f);
        }
        // A static collider teleports, so what rests on it is pushed out behind it; a kinematic body sweeps instead.
        Assert.True(rb.Transform.Position.Y > 1.3f, $"box at {rb.Transform.Position}");

        // Time to settle after the lift stops: the box centre should end half a unit above the
        // top, at 1.5.
        host.RunSeconds(1f);
        Assert.Equal(1.5f, rb.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void Collider_becoming_a_trigger_stops_blocking()
    {
        var ground = PhysicsScene.Ground();
        var rb = PhysicsScene.DynamicBox("Box", new Vector3(0f, 0.5f, 0f));
        host.RunSeconds(2f);

        // The box is already at rest, so this change must also set a resting body moving again. It
        // has to drop more than one unit in half a second.
        ground.IsTrigger = true;
        host.RunSeconds(0.5f);

        Assert.True(rb.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void Copies_of_a_body_template_are_separate_bodies_with_their_own_joints()
    {
        var template = GameObject.CreateTemplate("Cart");
        template.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.5f, 2f);
        var body = template.AddComponent<Rigidbody>();
        body.Mass = 5f;
        var wheel = new GameObject("Wheel", template.Transform);
        wheel.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        wheel.AddComponent<SphereCollider>().Radius = 0.25f;
        wheel.AddComponent<Rigidbody>();
        var joint = wheel.AddComponent<ConfigurableJoint>();
        // This points at the template's own body. Each copy's joint must point at the body in that
        // copy, or the carts would be tied to the template.
        joint.ConnectedBody = body;
        joint.XMotion = joint.YMotion = joint.ZMotion = ConfigurableJointMotion.Locked;
        PhysicsScene.Ground();

        var a = SceneObject.Instantiate(template, new Vector3(0f, 2f, 0f), Quaternion.Identity);
        // The carts are 2 wide and 5 apart, so they cannot touch.
        var b = SceneObject.Instantiate(template, new Vector3(5f, 2f, 0f), Quaternion.Identity);
        host.RunSeconds(2f);

        var wheelA = a.Transform.GetChild(0).GetComponent<ConfigurableJoint>()!;
        Assert.Same(a.GetComponent<Rigidbody>(), wheelA.ConnectedBody);
        Assert.Equal(5f, a.GetComponent<Rigidbody>()!.Mass);
        // Each cart rests on its own wheel, the wheel held under its own body.
        foreach (var cart in new[] { a, b })
        {
            var w = cart.Transform.GetChild(0);
            Assert.True(Vector3.Distance(cart.Transform.TransformPoint(new Vector3(0f, -0.5f, 0f)), w.Position) < 0.03f);
            // A sphere of radius 0.25 resting on ground at y = 0 has its centre at 0.25.
            Assert.InRange(w.Position.Y, 0.2f, 0.3f);
        }
        // Two bodies per cart make four; the template must add none to the world.
        Assert.Equal(4, PhysicsWorld.Current.BodyCount);
        Assert.Equal(Vector3.Zero, template.Transform.Position);
    }

    [Fact]
    public void Attached_rigidbody_is_the_nearest_body_above_and_none_for_static_colliders()
    {
        var outer = new GameObject("Outer");
        var rb = outer.AddComponent<Rigidbody>();
        var middle = new GameObject("Middle", outer.Transform);
        var deep = new GameObject("Deep", middle.Transform);
        var c = deep.AddComponent<BoxCollider>();
        var alone = PhysicsScene.StaticBox("Alone", new Vector3(5f, 0f, 0f), Vector3.One);

        Assert.Same(rb, c.AttachedRigidbody);
        Assert.Null(alone.AttachedRigidbody);

        c.Enabled = false;
        // Ownership follows the hierarchy, so switching the collider off does not clear it.
        Assert.Same(rb, c.AttachedRigidbody);
    }

    [Fact]
    public void Rotated_body_turns_its_child_colliders_with_it_for_ray_casts()
    {
        var root = new GameObject("Body");
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var arm = new GameObject("Arm", root.Transform);
        arm.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        arm.AddComponent<BoxCollider>();

        // Turned after the collider was added and with no frame run, so the ray cast must pick up
        // the new pose itself.
        root.Transform.Rotation = Rotations.AngleAxis(90f, Vector3.UnitY);

        // +90 degrees about up takes forward to right: the arm is now at x = 3.
        Assert.True(PhysicsApi.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(4.5f, hit.Distance, 1e-3f);
        Assert.Same(rb, hit.Rigidbody);
    }

    [Fact]
    public void Mesh_collider_takes_the_hull_of_a_shared_mesh()
    {
        var go = new GameObject("Wheel");
        var mesh = go.AddComponent<MeshCollider>();
        mesh.SharedMesh = CylinderMesh.Create(0.5f, 0.25f);

        // Repeated reads must return the same mesh object, not a new one per read.
        Assert.Same(mesh.SharedMesh, mesh.SharedMesh);
        Assert.True(PhysicsApi.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out var hit));
        Assert.Equal(4.5f, hit.Distance, 0.02f);
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit));
        // The cylinder is 0.25 thick, so its top is at 0.125 and the ray travels 4.875.
        Assert.Equal(4.875f, hit.Distance, 0.02f);
    }
}
