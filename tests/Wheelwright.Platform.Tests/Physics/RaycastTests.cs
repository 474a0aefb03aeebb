/*
 * Checks what a physics ray reports and what it passes over. Tests place colliders, cast through
 * the static Physics.Raycast and compare the hit's collider, body, transform, point, normal and
 * distance with values worked out from the geometry. No test steps the host, so a ray has to see
 * colliders and transform changes as soon as they are made. Most rays start at the origin and run
 * along +z, which makes the expected distance the collider's z less its half depth.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using PhysicsApi = Wheelwright.Platform.Physics.Physics;

namespace Wheelwright.Platform.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-60f, 170f, 5f)]
    public void Ray_meets_the_near_face_of_a_rotated_box_with_that_face_normal(float ex, float ey, float ez)
    {
        var rotation = Rotations.Euler(ex, ey, ez);
        var centre = new Vector3(1f, 2f, 3f);
        var box = PhysicsScene.StaticBox("Box", centre, new Vector3(2f, 1f, 3f), rotation);
        // Aim at a point on the face whose outward normal is the box's own +z, from outside along -normal, slightly askew.
        var normal = rotation.Rotate(Vector3.UnitZ);
        // The box's half extents are (1, 0.5, 1.5), so this point lies well inside the +z face and
        // away from its edges.
        var onFace = centre + rotation.Rotate(new Vector3(0.4f, -0.2f, 1.5f));
        var origin = onFace + normal * 4f + rotation.Rotate(new Vector3(0.1f, 0.1f, 0f));
        // Left unnormalised, about 4 long. The distance check below therefore proves that hits are
        // measured in world units; counted in multiples of the direction it would be 1.
        var direction = onFace - origin;

        Assert.True(PhysicsApi.Raycast(origin, direction, out var hit, 100f, LayerMask.Everything));

        Assert.Same(box, hit.Collider);
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-4f, $"normal {hit.Normal}, face {normal}");
        Assert.True(Vector3.Distance(onFace, hit.Point) < 1e-3f, $"point {hit.Point}, face {onFace}");
        Assert.Equal(direction.Length(), hit.Distance, 1e-3f);
        // A collider without a body reports no Rigidbody, and its own Transform stands in for the
        // body's.
        Assert.Null(hit.Rigidbody);
        Assert.Same(box.Transform, hit.Transform);
    }

    [Fact]
    public void Nearest_of_several_colliders_is_reported()
    {
        // The near box is created between the other two, so reporting the first or the last one
        // made would not pass.
        PhysicsScene.StaticBox("Far", new Vector3(0f, 0f, 10f), Vector3.One);
        var near = PhysicsScene.StaticBox("Near", new Vector3(0f, 0f, 5f), Vector3.One);
        PhysicsScene.StaticBox("Farther", new Vector3(0f, 0f, 15f), Vector3.One);

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 1e-4f);
    }

    [Fact]
    public void Hit_on_a_child_collider_of_a_body_reports_the_body_and_its_transform()
    {
        // The body's object has no collider of its own. The hit names the child's collider but
        // gives the body's transform, so callers reach the moving object and not the piece that
        // was struck.
        var root = new GameObject("Body");
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var child = new GameObject("Part", root.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        var box = child.AddComponent<BoxCollider>();

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));

        Assert.Same(box, hit.Collider);
        Assert.Same(rb, hit.Rigidbody);
        Assert.Same(root.Transform, hit.Transform);
        Assert.Equal(4.5f, hit.Distance, 1e-4f);
    }

    /// <summary>
    /// The ways in which the front box is taken out of the ray's view, each carried out by the
    /// switch in the test below.
    /// </summary>
    public enum Blocker { Disabled, Inactive, InactiveParent, MaskedOut, Destroyed }

    [Theory]
    [InlineData(Blocker.Disabled)]
    [InlineData(Blocker.Inactive)]
    [InlineData(Blocker.InactiveParent)]
    [InlineData(Blocker.MaskedOut)]
    [InlineData(Blocker.Destroyed)]
    public void Ray_passes_colliders_it_must_not_see_and_meets_the_one_behind(Blocker blocker)
    {
        var parent = new GameObject("Parent");
        var front = PhysicsScene.StaticBox("Front", new Vector3(0f, 0f, 3f), Vector3.One);
        front.Transform.SetParent(parent.Transform);
        front.GameObject.Layer = 8;
        var back = PhysicsScene.StaticBox("Back", new Vector3(0f, 0f, 6f), Vector3.One);
        int mask = LayerMask.Everything;
        // A first ray proves that the front box is met while nothing hides it, so the later result
        // comes from the change alone.
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var before, 20f, mask));
        Assert.Same(front, before.Collider);

        switch (blocker)
        {
            case Blocker.Disabled: front.Enabled = false; break;
            case Blocker.Inactive: front.GameObject.SetActive(false); break;
            case Blocker.InactiveParent: parent.SetActive(false); break;
            // Clears bit 8, the front box's layer, and keeps every other layer, including the one
            // the back box is on.
            case Blocker.MaskedOut: mask = ~(1 << 8); break;
            // Destroyed immediately because no step runs before the next ray to carry out a
            // deferred destruction.
            case Blocker.Destroyed: SceneObject.DestroyImmediate(front.GameObject); break;
        }

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f, mask));
        Assert.Same(back, hit.Collider);
    }

    [Fact]
    public void Ignore_raycast_layer_is_skipped_by_default_and_met_when_named()
    {
        var box = PhysicsScene.StaticBox("Preview", new Vector3(0f, 0f, 3f), Vector3.One);
        box.GameObject.Layer = LayerMask.NameToLayer("Ignore Raycast");

        // Without a mask the layer is left out. NameToLayer gives a layer's index, while the mask
        // parameter takes bits, hence GetMask in the next call.
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, LayerMask.GetMask("Ignore Raycast")));
    }

    [Fact]
    public void Ray_starting_inside_a_collider_skips_it_and_meets_the_next()
    {
        // The ray starts at this box's centre. Its far wall at z = 1 is crossed from within and
        // must not count as a hit.
        PhysicsScene.StaticBox("Around", Vector3.Zero, new Vector3(2f));
        var next = PhysicsScene.StaticBox("Next", new Vector3(0f, 0f, 5f), Vector3.One);

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f));

        Assert.Same(next, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 1e-4f);
    }

    /// <summary>
    /// Covers a zero direction, a zero, negative or NaN length, and a NaN or infinite component.
    /// The box stands on the +z line, so a ray that ignored the bad value could reach it. The hit
    /// must also come back empty.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, -5f)]
    [InlineData(0f, 0f, 1f, float.NaN)]
    [InlineData(float.NaN, 0f, 1f, 10f)]
    [InlineData(0f, 0f, float.PositiveInfinity, 10f)]
    public void Degenerate_rays_hit_nothing(float dx, float dy, float dz, float maxDistance)
    {
        PhysicsScene.StaticBox("Box", new Vector3(0f, 0f, 3f), Vector3.One);

        Assert.False(PhysicsApi.Raycast(Vector3.Zero, new Vector3(dx, dy, dz), out var hit, maxDistance));
        Assert.Null(hit.Collider);
    }

    [Fact]
    public void Max_distance_short_of_the_face_misses_and_just_past_it_hits()
    {
        PhysicsScene.StaticBox("Box", new Vector3(0f, 0f, 3f), Vector3.One);

        // The face is at 3 - 0.5 = 2.5, so the two lengths lie 0.01 on either side of it.
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 2.49f));
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 2.51f));
    }

    [Fact]
    public void Transform_writes_are_seen_by_the_next_ray_without_a_step()
    {
        var box = PhysicsScene.StaticBox("Static", new Vector3(0f, 0f, 3f), Vector3.One);
        var rb = PhysicsScene.DynamicBox("Dynamic", new Vector3(10f, 0f, 0f));
        rb.UseGravity = false;
        var holder = new GameObject("Holder");

        // Raised by 5, the box spans y 4.5 to 5.5. One ray checks that the old place is empty and
        // the other that the new one is filled.
        box.Transform.Position = new Vector3(0f, 5f, 3f);
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 5f, 0f), Vector3.UnitZ, 20f));

        rb.Transform.Position = new Vector3(0f, 0f, 7f);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f));
        Assert.Same(rb, hit.Rigidbody);
        Assert.Equal(6.5f, hit.Distance, 1e-4f);

        // Re-parenting under a moved holder carries the collider with it at once.
        holder.Transform.Position = new Vector3(0f, -10f, 0f);
        // Without keeping its world position the box keeps its local (0, 5, 3), which under a
        // holder at y = -10 puts it at (0, -5, 3).
        box.Transform.SetParent(holder.Transform, worldPositionStays: false);
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, -5f, 0f), Vector3.UnitZ, out hit, 20f));
        Assert.Same(box, hit.Collider);

        // A collider added under a body, and the body's own scale-free frame, are seen at once too.
        var part = new GameObject("Part", rb.Transform);
        // The body is now at z = 7, so the new collider sits at (0, 3, 7), clear of the body's own
        // box, which ends at y = 0.5.
        part.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var extra = part.AddComponent<BoxCollider>();
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 3f, 0f), Vector3.UnitZ, out hit, 20f));
        Assert.Same(extra, hit.Collider);
        Assert.Same(rb, hit.Rigidbody);
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("mesh")]
    public void Each_collider_kind_is_hit_on_its_surface(string kind)
    {
        var go = new GameObject(kind);
        go.Transform.Position = new Vector3(0f, 0f, 5f);
        Collider c = kind switch
        {
            "sphere" => go.AddComponent<SphereCollider>(),
            "capsule" => go.AddComponent<CapsuleCollider>(),
            _ => go.AddComponent<MeshCollider>(),
        };
        if (c is SphereCollider s) s.Radius = 0.5f;
        if (c is CapsuleCollider cap) { cap.Radius = 0.5f; cap.Height = 3f; }
        // The mesh is given only its eight corner points, and the ray still has to meet a flat
        // face between them.
        if (c is MeshCollider m) m.Vertices = CubeCorners(0.5f);

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f));
        Assert.Same(c, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 0.01f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 0.02f, $"normal {hit.Normal}");

        if (c is CapsuleCollider)
        {
            // The capsule stands along y: a ray at height 1 still meets its straight side.
            Assert.True(PhysicsApi.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out hit, 20f));
            Assert.Equal(4.5f, hit.Distance, 0.01f);
            // Height 3 puts the capsule's top at 1.5, so a ray at 1.6 passes just over it.
            Assert.False(PhysicsApi.Raycast(new Vector3(0f, 1.6f, 0f), Vector3.UnitZ, 20f));
        }
    }

    /// <summary>
    /// Returns the eight corners of a cube centred on the origin, where h is half the edge. One
    /// sign is chosen per axis with z changing fastest, so the list starts (-h, -h, -h), (-h, -h,
    /// h).
    /// </summary>
    internal static Vector3[] CubeCorners(float h)
    {
        var list = new List<Vector3>();
        foreach (var x in new[] { -h, h })
        foreach (var y in new[] { -h, h })
        foreach (var z in new[] { -h, h })
            list.Add(new Vector3(x, y, z));
        return list.ToArray();
    }
}
