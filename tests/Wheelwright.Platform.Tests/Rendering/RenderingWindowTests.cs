/*
 * Renders small scenes in a real window and compares single pixels with colours worked out by
 * hand. A test calls Open for the window, light and camera, adds objects with Box, then calls
 * Shoot to run frames and capture the picture, which AssertPixel probes. The probed coordinates
 * rest on the 320 × 240 size and on the camera's default pose and field of view, which Open leaves
 * alone, so changing any of these moves the objects away from the probes. The caller owns the
 * window and disposes it with a using declaration.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.Tests.Hosting;

namespace Wheelwright.Platform.Tests.Rendering;

/// <summary>
/// Test classes that share an xUnit collection do not run in parallel with one another, so windows
/// from this collection are not open side by side.
/// </summary>
[Collection(WindowCollection.Name)]
public class RenderingWindowTests
{
    private static readonly Color sky = new(0.55f, 0.7f, 0.9f);
    private static readonly Color red = new(0.8f, 0.1f, 0.1f);
    private static readonly Color blue = new(0.1f, 0.2f, 0.9f);
    private static readonly Color green = new(0.1f, 0.9f, 0.2f);

    /// <summary>A 320 × 240 window with a camera at the origin looking along +z, lit from behind the camera.</summary>
    private static WindowHost Open(out Renderer renderer, out Camera camera)
    {
        // The window comes first because the renderer is a service of its host, and the camera's
        // GameObject is created without being told which host to join.
        var window = new WindowHost("Rendering test", 320, 240);
        renderer = window.Host.Service<Renderer>();
        renderer.SkyColor = sky;
        // The light travels the way the camera looks, so every face turned to the camera shows its colour exactly.
        renderer.LightDirection = Vector3.UnitZ;
        renderer.AmbientLight = 0.4f;
        camera = new GameObject("Eye") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        return window;
    }

    private static MeshRenderer Box(Vector3 center, Vector3 size, Material material)
    {
        var go = new GameObject("Box");
        go.Transform.Position = center;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = BoxMesh.Create(size);
        r.Material = material;
        return r;
    }

    /// <summary>
    /// Blends by the front colour's alpha and ignores the back's, so calls can be nested from the
    /// farthest layer to the nearest. Half-transparent blue over red gives (0.45, 0.15, 0.5).
    /// </summary>
    private static Color Over(Color front, Color back) => new(
        front.R * front.A + back.R * (1 - front.A),
        front.G * front.A + back.G * (1 - front.A),
        front.B * front.A + back.B * (1 - front.A));

    /// <summary>
    /// Frames run before each capture, so a test may change the scene and shoot again in the same
    /// window.
    /// </summary>
    private static Screenshot Shoot(WindowHost window)
    {
        window.RunFrames(3);
        return window.Capture();
    }

    private static void AssertPixel(Screenshot shot, int x, int y, Color expected, string what, float tolerance = 0.03f) =>
        Assert.True(shot.IsNear(x, y, expected, tolerance), $"{what} at ({x}, {y}): expected {expected}, got {shot.GetPixel(x, y)}");

    [WindowFact]
    public void An_opaque_box_behind_a_see_through_box_and_a_line_show_their_colours_over_the_sky()
    {
        using var window = Open(out _, out _);
        // On screen: the opaque box right of centre, the glass left of centre and over its left edge, the wire below both.
        Box(new Vector3(1, 0, 8), new Vector3(3, 2, 1), new Material(red));
        var glass = blue.WithAlpha(0.5f);
        Box(new Vector3(-0.75f, 0, 5), new Vector3(2.5f, 1.5f, 0.5f), new Material(glass, RenderMode.Transparent));
        var wire = new GameObject("Wire").AddComponent<LineRenderer>();
        wire.SetPositions(new[] { new Vector3(-3, -2, 6), new Vector3(3, -2, 6) });
        wire.Width = 0.2f;
        wire.Material = new Material(green);

        var shot = Shoot(window);

        AssertPixel(shot, 210, 120, red, "opaque box alone");
        // Over is applied once, so the glass box must add a single layer of colour here; blending
        // its back faces as well would miss the tolerance.
        AssertPixel(shot, 166, 104, Over(glass, red), "glass over the opaque box");
        AssertPixel(shot, 110, 120, Over(glass, sky), "glass over the sky");
        AssertPixel(shot, 160, 189, green, "line");
        AssertPixel(shot, 80, 189, green, "line at its left");
        AssertPixel(shot, 10, 10, sky, "sky");
        AssertPixel(shot, 300, 60, sky, "sky right of the box");
        // A white crosshair covers the centre of the picture, which is why the other probes keep
        // away from (160, 120).
        AssertPixel(shot, 160, 120, Color.White, "crosshair", 0.1f);
    }

    [WindowFact]
    public void Overlapping_see_through_boxes_blend_the_farther_one_first_whatever_order_they_were_made_in()
    {
        using var window = Open(out _, out _);
        var near = new Color(0.9f, 0.8f, 0.1f, 0.6f);
        var far = new Color(0.1f, 0.8f, 0.8f, 0.5f);
        // The near box is made first, so drawing in creation order would blend wrongly. The right
        // order gives a red of 0.67 where the two overlap and the wrong one about 0.43, far
        // outside the 0.03 tolerance.
        Box(new Vector3(0, 0, 4), new Vector3(1, 1, 0.2f), new Material(near, RenderMode.Transparent));
        Box(new Vector3(0.5f, 0, 8), new Vector3(3, 3, 0.2f), new Material(far, RenderMode.Transparent));

        var shot = Shoot(window);

        AssertPixel(shot, 150, 100, Over(near, Over(far, sky)), "near glass over far glass");
        AssertPixel(shot, 200, 100, Over(far, sky), "far glass alone");
    }

    /// <summary>
    /// Brightness is ambient + (1 - ambient) × the cosine between the light and the line of sight,
    /// with no less than zero for the cosine. At sixty degrees that is 0.4 + 0.6 × 0.5 = 0.7; light
    /// from the side or from behind leaves the ambient 0.4.
    /// </summary>
    public static TheoryData<string, Vector3, float> Lights => new()
    {
        { "from behind the camera", Vector3.UnitZ, 1f },
        { "from behind the box", -Vector3.UnitZ, 0.4f },
        { "from above", -Vector3.UnitY, 0.4f },
        { "at sixty degrees", new Vector3(MathF.Sin(MathF.PI / 3), 0, MathF.Cos(MathF.PI / 3)), 0.4f + 0.6f * 0.5f },
    };

    [WindowTheory]
    [MemberData(nameof(Lights))]
    public void A_face_shows_the_ambient_share_plus_the_light_falling_on_it(string light, Vector3 direction, float brightness)
    {
        using var window = Open(out var renderer, out _);
        renderer.LightDirection = direction;
        var colour = new Color(0.9f, 0.6f, 0.3f);
        Box(new Vector3(0, 0, 5), new Vector3(2, 2, 2), new Material(colour));

        var shot = Shoot(window);

        AssertPixel(shot, 130, 100, new Color(colour.R * brightness, colour.G * brightness, colour.B * brightness), $"front face lit {light}");
    }

    [WindowFact]
    public void A_later_camera_draws_its_own_layers_over_the_picture_of_an_earlier_one()
    {
        using var window = Open(out _, out var main);
        const int overlayLayer = 3;
        // The marker's layer is taken from the main camera, so in the first shot a green pixel can
        // come only from the overlay camera. The marker is also farther away than the red box, so
        // it shows only if the earlier camera's depth values do not hide it.
        main.CullingMask = LayerMask.Everything & ~(1 << overlayLayer);
        Box(new Vector3(0, 0, 5), new Vector3(3, 3, 1), new Material(red));
        var marker = Box(new Vector3(0.8f, 0, 12), new Vector3(1.5f, 1.5f, 1), new Material(green));
        marker.GameObject.Layer = overlayLayer;
        var top = new GameObject("Overlay camera").AddComponent<Camera>();
        top.Depth = 1;
        top.CullingMask = 1 << overlayLayer;

        var shot = Shoot(window);
        AssertPixel(shot, 178, 115, green, "far marker drawn over the near box by the later camera");
        AssertPixel(shot, 120, 100, red, "near box beside the marker");

        top.Enabled = false;
        shot = Shoot(window);
        AssertPixel(shot, 178, 115, red, "near box once the overlay camera is off");

        // With the overlay camera still off, the main camera now sees both objects. The marker's
        // front face is at z = 3.5 and the red box's at 4.5, so ordinary depth testing has to put
        // green in front.
        main.CullingMask |= 1 << overlayLayer;
        marker.Transform.Position = new Vector3(0.8f, 0, 4);
        shot = Shoot(window);
        AssertPixel(shot, 178, 115, green, "marker in front of the box for the main camera");
    }
}
