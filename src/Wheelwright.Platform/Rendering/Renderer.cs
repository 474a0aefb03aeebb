/*
 * Each Draw clears the window once, draws the planes seen by each running camera, then runs the
 * overlays before closing the frame. DrawFrom queries the scene anew for each camera, so no
 * renderer list is kept between frames.
 */
using System.Numerics;
using Raylib_cs;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Rendering;

/// <summary>Draws the scene into the window from its cameras.</summary>
public sealed class Renderer : HostService
{
    public override int Order => 1000;

    /// <summary>The colour behind everything.</summary>
    public Color SkyColor { get; set; } = new(0.53f, 0.75f, 0.95f);

    protected internal override void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(SkyColor.ToRaylib());
        var scene = Host.Scene;
        // Lower Depth draws first; OrderBy is stable, so equal depths keep the order the scene
        // returned.
        var cameras = scene.FindObjectsOfType<Camera>().Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth);
        foreach (var cam in cameras) DrawFrom(cam, scene);
        // Overlays run after the last EndMode3D, so they draw in screen coordinates.
        foreach (var overlay in Host.Services.OfType<IScreenOverlay>().OrderBy(o => o.OverlayOrder)) overlay.DrawOverlay();
        Raylib.EndDrawing();
    }

    private static void DrawFrom(Camera cam, Scene.Scene scene)
    {
        var t = cam.Transform;
        // Camera3D takes a point to look at, so the target lies one Forward step ahead.
        var view = new Camera3D
        {
            Position = GameToGl.Point(t.Position),
            Target = GameToGl.Point(t.Position + t.Forward),
            Up = GameToGl.Point(t.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(view);
        foreach (var plane in scene.FindObjectsOfType<PlaneRenderer>())
        {
            if (!plane.IsActiveAndEnabled || !LayerMask.Contains(cam.CullingMask, plane.GameObject.Layer)) continue;
            Raylib.DrawPlane(GameToGl.Point(plane.Transform.Position), plane.Size, plane.Color.ToRaylib());
        }
        Raylib.EndMode3D();
    }
}
