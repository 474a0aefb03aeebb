using System.Diagnostics;
using Wheelwright.Platform.Physics;

namespace Wheelwright.Bench.Vehicles;

/// <summary>
/// The lorry's first minutes in a fresh process, step by step, before and while the runtime optimises the code: how
/// long the build takes, then each 20 ms step's time, summed up by stretches, with the physics engine's own share
/// as it reports it. Run:
/// dotnet bench/Wheelwright.Bench/bin/Release/net10.0/Wheelwright.Bench.dll drive-cold [full] [deterministic] [steps].
/// </summary>
internal static class ColdDrive
{
    private const int Window = 500;

    public static int Run(string[] args)
    {
        bool full = args.Contains("full");
        int steps = args.Select(a => int.TryParse(a, out int n) ? n : 0).FirstOrDefault(n => n > 0, 3000);

        long allocatedBefore = GC.GetTotalAllocatedBytes();
        var clock = Stopwatch.StartNew();
        using var vehicle = BigVehicle.Build(full);
        double buildMs = clock.Elapsed.TotalMilliseconds;

        var world = vehicle.Host.Service<PhysicsWorld>().World;
        // The engine's ordered solve gives the same motion in every process, at a price this shows.
        if (args.Contains("deterministic")) world.SolveMode = Jitter2.SolveMode.Deterministic;
        var stageNames = Enum.GetNames<Jitter2.World.Timings>()[..^1];
        var stages = new double[stageNames.Length];
        var treeNames = Enum.GetNames<Jitter2.Collision.DynamicTree.Timings>()[..^1];
        var tree = new double[treeNames.Length];
        int lastWindowFrom = Math.Max(0, steps - Window);
        var times = new double[steps];
        var engineTimes = new double[steps];
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long allocatedAtStart = GC.GetTotalAllocatedBytes();
        for (int i = 0; i < steps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            vehicle.Step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            // The engine keeps the last step's stage times: its own share of the step, and where in it the time goes.
            var last = world.DebugTimings;
            for (int k = 0; k < stages.Length; k++) engineTimes[i] += last[k];
            if (i < lastWindowFrom) continue;
            for (int k = 0; k < stages.Length; k++) stages[k] += last[k];
            var lastTree = world.DynamicTree.DebugTimings;
            for (int k = 0; k < tree.Length; k++) tree[k] += lastTree[k];
        }
        long allocated = GC.GetTotalAllocatedBytes() - allocatedAtStart;

        Console.WriteLine($"world: {(full ? "full game, seated" : "vehicle only")}, {world.SolveMode} solve; build {buildMs:F0} ms " +
                          $"({(allocatedAtStart - allocatedBefore) / 1e6:F0} MB allocated); " +
                          $"{world.RigidBodies.Count} bodies, {world.DynamicTree.Proxies.Count} shapes in the broad phase");
        Console.WriteLine($"step 1: {times[0]:F2} ms; steps 2-10 mean {Mean(times, 1, 10):F2} ms");
        foreach (var (from, end) in new[] { (0, 50), (50, 250), (250, 1000), (1000, steps) })
        {
            int to = Math.Min(end, steps);
            if (from >= to) continue;
            var part = times[from..to];
            Array.Sort(part);
            Console.WriteLine($"steps {from + 1}-{to}: sum {part.Sum():F0} ms, mean {part.Average():F3}, " +
                              $"median {part[part.Length / 2]:F3}, p99 {part[(int)(part.Length * 0.99)]:F3}, max {part[^1]:F2} ms");
        }
        Console.WriteLine($"by {Window} steps, mean ms per step (physics engine's part):");
        for (int from = 0; from < steps; from += Window)
        {
            int to = Math.Min(from + Window, steps);
            Console.WriteLine($"  {from + 1,5}-{to,-5} {Mean(times, from, to):F3} ({Mean(engineTimes, from, to):F3})");
        }
        int n = steps - lastWindowFrom;
        Console.WriteLine($"last {n} steps by engine stage (ms): " +
                          string.Join(", ", stageNames.Select((name, k) => $"{name} {stages[k] / n:F3}")));
        Console.WriteLine("  broad phase (ms): " + string.Join(", ", treeNames.Select((name, k) => $"{name} {tree[k] / n:F3}")));
        Console.WriteLine($"over {steps} steps: {allocated / (double)steps / 1024:F1} KB allocated per step, GCs " +
                          $"gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2}");
        Console.WriteLine(vehicle.Describe());
        return 0;
    }

    private static double Mean(double[] times, int from, int to) => times[from..Math.Min(to, times.Length)].Average();
}
