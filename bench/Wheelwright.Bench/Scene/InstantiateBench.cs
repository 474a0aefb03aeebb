/*
 * Times copying and destroying a template with eight ticking children, and a frame of a scene
 * already filled with a thousand copies of it.
 */
using BenchmarkDotNet.Attributes;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Bench.Scene;

/// <summary>Cost of copying a part-sized template and of a frame with many running behaviours.</summary>
[MemoryDiagnoser]
public class InstantiateBench
{
    private Host host = null!;
    private GameObject template = null!;

    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        public List<int> Cells = new() { 1, 2, 3 };

        /// <summary>
        /// Next to no work, so the frame's figure is mostly the cost of calling the behaviours.
        /// </summary>
        protected override void Update() => Ticks++;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = Host.Headless();
        template = GameObject.CreateTemplate("Part");
        for (int i = 0; i < 8; i++)
        {
            var child = new GameObject($"Cell{i}", template.Transform);
            child.AddComponent<Ticker>();
        }
        // 1000 copies of 8 children each give the 8000 running behaviours.
        for (int i = 0; i < 1000; i++) SceneObject.Instantiate(template);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void InstantiateAndDestroyPart()
    {
        var copy = SceneObject.Instantiate(template);
        // Destroyed within the same call, so copies do not pile up and make later calls run in a
        // fuller scene.
        SceneObject.DestroyImmediate(copy);
    }

    [Benchmark]
    public void FrameWith8000Behaviours() => host.RunFrame(0.02f);
}
