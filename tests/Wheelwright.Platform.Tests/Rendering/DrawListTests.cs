/*
 * Checks which renderers a DrawList takes in, in what order, and how cameras are ordered among
 * themselves. The constructor places one main camera in a headless scene, Box adds unit cubes to
 * it, and Build makes a new list from the scene's RendererSet as it stands at that moment. Tests
 * therefore change the scene, call Build again and compare renderer names, so the names within a
 * test need to tell its objects apart.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Rendering;

public sealed class DrawListTests : IDisposable
{
    private readonly Host host = Host.Headless();
    private readonly Mesh cube = BoxMesh.Create(Vector3.One);
    private readonly Camera camera;

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the camera object
    /// is created.
    /// </summary>
    public DrawListTests()
    {
        var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
        camera = eye.AddComponent<Camera>();
    }

    public void Dispose() => host.Dispose();

    private MeshRenderer Box(string name, float z, float x = 0, bool transparent = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, 0, z);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = cube;
        r.Material = new Material(Color.White, transparent ? RenderMode.Transparent : RenderMode.Opaque);
        return r;
    }

    /// <summary>
    /// The culling mask is passed beside the view, not inside it, so a changed mask takes effect at
    /// the next call. Without an argument the shared camera is used.
    /// </summary>
    private DrawList Build(Camera? cam = null)
    {
        cam ??= camera;
        var list = new DrawList();
        list.Build(CameraView.Of(cam, 16f / 9f), cam.CullingMask, RendererSet.Of(host.Scene).Renderers);
        return list;
    }

    private static string[] Names(List<DrawItem> items) => items.Select(i => i.Renderer.Name).ToArray();

    [Fact]
    public void Opaque_renderers_come_nearest_first_and_transparent_ones_farthest_first()
    {
        // The boxes are created out of depth order and with the modes mixed, so creation order
        // cannot pass for a sorted result.
        Box("far glass", 20, transparent: true);
        Box("mid wall", 10);
        Box("near glass", 5, transparent: true);
        Box("far wall", 30);
        Box("mid glass", 10, 2, transparent: true);
        Box("near wall", 3);

        var list = Build();

        Assert.Equal(new[] { "near wall", "mid wall", "far wall" }, Names(list.Opaque));
        Assert.Equal(new[] { "far glass", "mid glass", "near glass" }, Names(list.Transparent));
    }

    [Fact]
    public void The_order_follows_the_renderers_as_they_move_and_change_mode()
    {
        var a = Box("a", 5, transparent: true);
        var b = Box("b", 10, transparent: true);
        Assert.Equal(new[] { "b", "a" }, Names(Build().Transparent));

        a.Transform.Position = new Vector3(0, 0, 15);
        Assert.Equal(new[] { "a", "b" }, Names(Build().Transparent));

        // Changing the mode on the renderer's own material must move it to the other list at the
        // next build, without enabling it again.
        b.Material.Mode = RenderMode.Opaque;
        var list = Build();
        Assert.Equal(new[] { "b" }, Names(list.Opaque));
        Assert.Equal(new[] { "a" }, Names(list.Transparent));
    }

    [Fact]
    public void Equal_distances_keep_the_order_the_renderers_were_enabled_in()
    {
        // At x = -1 and x = 1 with the same depth, both boxes are equally far from a camera on the
        // centre line, which leaves the tie-break to decide.
        var first = Box("first", 10, -1, transparent: true);
        Box("second", 10, 1, transparent: true);
        Assert.Equal(new[] { "first", "second" }, Names(Build().Transparent));

        // Disabling and enabling again sends the renderer to the back of its tie, even though no
        // list is built in between.
        first.Enabled = false;
        first.Enabled = true;
        Assert.Equal(new[] { "second", "first" }, Names(Build().Transparent));
    }

    /// <summary>
    /// Each row pairs a situation, handled by the switch in the test below, with whether the
    /// renderer should be drawn. A name with no case there, such as "in view", leaves the box
    /// untouched at depth 10, and names starting with "line" get a LineRenderer instead of a box.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "in view", true },
        { "disabled", false },
        { "inactive parent", false },
        { "re-activated", true },
        { "destroyed", false },
        { "without a mesh", false },
        { "behind the camera", false },
        { "beyond the far plane", false },
        { "far off to the side", false },
        { "above the view", false },
        { "across the near plane", true },
        { "just inside the frame's edge", true },
        { "line of one point", false },
        { "line of no width", false },
        { "line in view", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_what_is_enabled_active_and_in_view_is_drawn(string situation, bool drawn)
    {
        camera.FarClipPlane = 100;
        MaterialRenderer r = situation.StartsWith("line") ? new GameObject("it").AddComponent<LineRenderer>() : Box("it", 10);
        switch (situation)
        {
            case "disabled": r.Enabled = false; break;
            case "inactive parent":
            // Both situations share the set-up; the second switches the parent back on, so the
            // renderer must return without being touched itself.
            case "re-activated":
                var parent = new GameObject("Parent");
                r.Transform.SetParent(parent.Transform);
                parent.SetActive(false);
                if (situation == "re-activated") parent.SetActive(true);
                break;
            // A frame is run after Destroy so that the removal has been carried out before the
            // list is built.
            case "destroyed": SceneObject.Destroy(r.GameObject); host.RunFrames(1); break;
            case "without a mesh": ((MeshRenderer)r).Mesh = null; break;
            case "behind the camera": r.Transform.Position = new Vector3(0, 0, -3); break;
            // The unit cube reaches half a unit each way, so its nearest face is at 101.5, wholly
            // past the far plane at 100.
            case "beyond the far plane": r.Transform.Position = new Vector3(0, 0, 102); break;
            case "far off to the side": r.Transform.Position = new Vector3(40, 0, 10); break;
            // The frame's half-height at depth 10 is 10·tan(30°) ≈ 5.77, while the box's underside
            // is at 11.5.
            case "above the view": r.Transform.Position = new Vector3(0, 12, 10); break;
            // The cube spans depths -0.2 to 0.8, so its centre is close to the eye and part of it
            // lies behind, yet it must still be drawn.
            case "across the near plane": r.Transform.Position = new Vector3(0, 0, 0.3f); break;
            // The frame's half-width at depth 10 is 10·tan(30°)·16/9 ≈ 10.26; the box reaches past it by its corner.
            case "just inside the frame's edge": r.Transform.Position = new Vector3(11, 0, 10); break;
            // One point leaves no segment to draw.
            case "line of one point": ((LineRenderer)r).PositionCount = 1; break;
            case "line of no width": Line((LineRenderer)r, 0); break;
            case "line in view": Line((LineRenderer)r, 0.05f); break;
        }

        var list = Build();

        // Both lists are searched, so the result does not depend on which mode the renderer's
        // material has.
        Assert.Equal(drawn, list.Opaque.Concat(list.Transparent).Any(i => i.Renderer == r));
    }

    private static void Line(LineRenderer line, float width)
    {
        // A two-unit segment across the middle of the view at depth 8, so the width alone decides
        // whether it is drawn.
        line.SetPositions(new[] { new Vector3(-1, 0, 8), new Vector3(1, 0, 8) });
        line.Width = width;
    }

    [Fact]
    public void A_camera_draws_only_the_layers_of_its_culling_mask()
    {
        const int ports = 4;
        Box("wall", 5);
        var marker = Box("marker", 6);
        marker.GameObject.Layer = ports;
        // Each layer is one bit of the mask: layer 4 is 1 << 4 = 16, and clearing it hides the
        // marker while the wall's layer stays on.
        camera.CullingMask = LayerMask.Everything & ~(1 << ports);
        Assert.Equal(new[] { "wall" }, Names(Build().Opaque));

        camera.CullingMask |= 1 << ports;
        Assert.Equal(new[] { "wall", "marker" }, Names(Build().Opaque));

        camera.CullingMask = 1 << ports;
        Assert.Equal(new[] { "marker" }, Names(Build().Opaque));
    }

    [Fact]
    public void A_turned_camera_sees_what_lies_ahead_of_it()
    {
        Box("ahead", 10);
        Box("to the right", 0, 10);
        // A yaw of 90° swings forward from +Z to +X, so the box at (10, 0, 0) comes into view and
        // the one at (0, 0, 10) falls to the side.
        camera.Transform.Rotation = Rotations.Euler(0, 90, 0);
        Assert.Equal(new[] { "to the right" }, Names(Build().Opaque));
    }

    [Fact]
    public void Cameras_draw_in_ascending_depth_and_only_while_enabled_on_active_objects()
    {
        var back = new GameObject("Back").AddComponent<Camera>();
        back.Depth = -1;
        var front = new GameObject("Front").AddComponent<Camera>();
        front.Depth = 5;
        var off = new GameObject("Off").AddComponent<Camera>();
        off.Enabled = false;
        var hidden = new GameObject("Hidden").AddComponent<Camera>();
        hidden.GameObject.SetActive(false);
        var late = new GameObject("Late").AddComponent<Camera>();

        var order = new List<Camera>();
        DrawList.OrderCameras(RendererSet.Of(host.Scene).Cameras, order);
        // Eye and Late keep their default depth, which sorts between -1 and 5; as equals they stay
        // in the order they were enabled.
        Assert.Equal(new[] { "Back", "Eye", "Late", "Front" }, order.Select(c => c.Name));

        off.Enabled = true;
        hidden.GameObject.SetActive(true);
        SceneObject.Destroy(back.GameObject);
        host.RunFrames(1);
        // The same list is passed again, so the call must replace its four old entries rather than
        // add to them. Off and Hidden now follow Late because they were enabled after it.
        DrawList.OrderCameras(RendererSet.Of(host.Scene).Cameras, order);
        Assert.Equal(new[] { "Eye", "Late", "Off", "Hidden", "Front" }, order.Select(c => c.Name));
    }
}
