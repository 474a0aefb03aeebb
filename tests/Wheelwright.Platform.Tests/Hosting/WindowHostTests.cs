/*
 * Renders a small scene in a real window and reads pixels back. The unrotated camera stands 2
 * units above a large plane and looks level, so the horizon crosses the middle of the picture. Sky
 * is therefore expected near the top edge and ground near the bottom.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Hosting;

[Collection(WindowCollection.Name)]
public class WindowHostTests
{
    [WindowFact]
    public void Window_draws_sky_above_and_ground_below_from_the_main_camera()
    {
        var sky = new Color(0.2f, 0.4f, 0.9f);
        var ground = new Color(0.8f, 0.5f, 0.1f);
        using var window = new WindowHost("Wheelwright test", 320, 240);
        var renderer = window.Host.Service<Renderer>();
        renderer.SkyColor = sky;
        // Light falling straight down meets the plane head on, so the drawn ground can be compared
        // with its material colour.
        renderer.LightDirection = -Vector3.UnitY;
        var plane = new GameObject("Ground").AddComponent<MeshRenderer>();
        plane.Mesh = PlaneMesh.Create(new Vector2(100, 100));
        plane.Material.Color = ground;
        var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0, 2, 0);
        eye.AddComponent<Camera>();

        window.RunFrames(3);
        var shot = window.Capture();

        Assert.True(shot.IsNear(shot.Width / 2, 5, sky), $"top pixel {shot.GetPixel(shot.Width / 2, 5)}");
        Assert.True(shot.IsNear(shot.Width / 2, shot.Height - 5, ground), $"bottom pixel {shot.GetPixel(shot.Width / 2, shot.Height - 5)}");
    }
}
