/*
 * Alternately adds one box collider to a large compound body and destroys it again, casting a ray
 * after each change. The extra field carries the state between calls: null means the next call
 * adds. The figure is therefore an average over additions and removals, and the body never grows
 * beyond one box more than Setup gave it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using PhysicsApi = Wheelwright.Platform.Physics.Physics;

namespace Wheelwright.Bench.Physics;

/// <summary>What placing or removing one block costs a large construction: its body rebuilt, then an aim ray.</summary>
[MemoryDiagnoser]
public class RebuildBench
{
    private Host host = null!;
    private GameObject root = null!;
    private GameObject? extra;

    /// <summary>How many box colliders the body already has.</summary>
    [Params(100, 1000)]
    public int Boxes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = Host.Headless();
        BenchScenes.Ground();
        root = new GameObject("Construction");
        root.Transform.Position = new Vector3(0f, 0.25f, 0f);
        for (int i = 0; i < Boxes; i++)
        {
            var cell = new GameObject("Cell", root.Transform);
            // Layers of ten by ten, spaced by the box size so neighbours touch: i = 234 gives (4,
            // 2, 3) * 0.5 = (2, 1, 1.5).
            cell.Transform.LocalPosition = new Vector3(i % 10, i / 100, i / 10 % 10) * 0.5f;
            cell.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        }
        root.AddComponent<Rigidbody>().Mass = Boxes;
        host.RunSeconds(1f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public bool AddOrRemoveOneBoxThenAim()
    {
        if (extra is null)
        {
            extra = new GameObject("Cell", root.Transform);
            extra.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
            extra.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        }
        else
        {
            // Destroyed at once, because no frame runs between here and the ray.
            SceneObject.DestroyImmediate(extra);
            extra = null;
        }
        // Straight down the column at x = 0, z = 0, where the extra box, when present, is hit
        // first.
        return PhysicsApi.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out _, 50f);
    }
}
