/*
 * Times one slanting ray over a settled field of boxes, and the same ray straight after a
 * kinematic body's transform was written, so the difference shows what that write costs.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wheelwright.Platform.Hosting;
using PhysicsApi = Wheelwright.Platform.Physics.Physics;

namespace Wheelwright.Bench.Physics;

/// <summary>An aim ray against a scene of a thousand bodies, with and without a transform write before it.</summary>
[MemoryDiagnoser]
public class RaycastBench
{
    private Host host = null!;
    private Wheelwright.Platform.Physics.Rigidbody moved = null!;
    private float x;

    [GlobalSetup]
    public void Setup()
    {
        host = Host.Headless();
        BenchScenes.Ground();
        for (int i = 0; i < 1000; i++) BenchScenes.Box(new Vector3(i % 32 * 2f, 0.5f, i / 32 * 2f), Vector3.One, 1f);
        moved = BenchScenes.Box(new Vector3(0f, 5f, -5f), Vector3.One, 1f);
        // Kinematic, so gravity does not pull it down while the field settles.
        moved.IsKinematic = true;
        host.RunSeconds(2f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// At x = 31 the ray runs between the columns at 30 and 32, and meets the floor near z = 2.
    /// </summary>
    [Benchmark]
    public bool AimRay() => PhysicsApi.Raycast(new Vector3(31f, 5f, -3f), new Vector3(0f, -1f, 1f), out _, 50f);

    [Benchmark]
    public bool AimRayAfterMove()
    {
        // Every call writes a new position, wrapping to 0 once x has passed 10.
        x = x > 10f ? 0f : x + 0.01f;
        moved.Transform.Position = new Vector3(x, 5f, -5f);
        return PhysicsApi.Raycast(new Vector3(31f, 5f, -3f), new Vector3(0f, -1f, 1f), out _, 50f);
    }
}
