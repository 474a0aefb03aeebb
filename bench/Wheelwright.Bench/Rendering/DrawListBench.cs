using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Bench.Rendering;

/// <summary>
/// Cost of deciding what one camera draws and in which order, for a scene of parts around the player:
/// a tenth of them see-through, about half of them out of view.
/// </summary>
[MemoryDiagnoser]
public class DrawListBench
{
    private Host host = null!;
    private Camera camera = null!;
    private readonly DrawList list = new();

    [Params(1000, 4000)]
    public int Renderers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = Host.Headless();
        var eye = new GameObject("Eye");
        eye.Transform.SetPositionAndRotation(new Vector3(0, 2, 0), Rotations.Euler(10, 0, 0));
        camera = eye.AddComponent<Camera>();
        var mesh = BoxMesh.Create(new Vector3(0.5f));
        var random = new Random(7);
        for (int i = 0; i < Renderers; i++)
        {
            var go = new GameObject("Part");
            go.Transform.Position = new Vector3(random.NextSingle() * 80 - 40, random.NextSingle() * 4, random.NextSingle() * 80 - 40);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            if (i % 10 == 0) r.Material.Mode = RenderMode.Transparent;
        }
        host.RunFrames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int BuildForOneCamera()
    {
        list.Build(CameraView.Of(camera, 16f / 9f), camera.CullingMask, RendererSet.Of(host.Scene).Renderers);
        return list.Opaque.Count + list.Transparent.Count;
    }
}
