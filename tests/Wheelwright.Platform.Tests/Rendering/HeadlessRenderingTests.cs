/*
 * Runs a scene with a camera, a box in front of it and a line for five frames in a headless host,
 * then disposes the host inside the test so that shutdown is exercised too.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Rendering;

public class HeadlessRenderingTests
{
    [Fact]
    public void A_headless_host_runs_and_shuts_down_a_scene_full_of_renderers_without_graphics()
    {
        // Any graphics call without a window would crash the test process, not fail an assert.
        using (var host = Host.Headless())
        {
            var renderer = host.Service<Renderer>();
            new GameObject("Eye") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            var box = new GameObject("Box");
            box.Transform.Position = new Vector3(0, 0, 5);
            box.AddComponent<MeshRenderer>().Mesh = BoxMesh.Create(Vector3.One);
            new GameObject("Wire").AddComponent<LineRenderer>().SetPositions(new[] { Vector3.Zero, new Vector3(0, 0, 5) });

            host.RunFrames(5);

            // The box has a mesh and lies ahead of the camera, so a count of zero shows that
            // drawing was skipped, not that there was nothing to draw.
            Assert.Equal(0, renderer.UploadedMeshCount);
        }
    }
}
