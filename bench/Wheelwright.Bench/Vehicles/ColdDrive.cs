using System.Diagnostics;

namespace Wheelwright.Bench.Vehicles;

/// <summary>
/// The lorry's first minute in a fresh process, step by step, before and while the runtime optimises the code: how
/// long the build takes, then each 20 ms step's time, summed up by stretches. Run:
/// dotnet bench/Wheelwright.Bench/bin/Release/net10.0/Wheelwright.Bench.dll drive-cold [full] [steps].
/// </summary>
internal static class ColdDrive
{
    public static int Run(string[] args)
    {
        bool full = args.Contains("full");
        int steps = args.Select(a => int.TryParse(a, out int n) ? n : 0).FirstOrDefault(n => n > 0, 3000);

        long allocatedBefore = GC.GetTotalAllocatedBytes();
        var clock = Stopwatch.StartNew();
        using var vehicle = BigVehicle.Build(full);
        double buildMs = clock.Elapsed.TotalMilliseconds;

        var times = new double[steps];
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long allocatedAtStart = GC.GetTotalAllocatedBytes();
        for (int i = 0; i < steps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            vehicle.Step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long allocated = GC.GetTotalAllocatedBytes() - allocatedAtStart;

        Console.WriteLine($"world: {(full ? "full game, seated" : "vehicle only")}; build {buildMs:F0} ms " +
                          $"({(allocatedAtStart - allocatedBefore) / 1e6:F0} MB allocated)");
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
        Console.WriteLine($"over {steps} steps: {allocated / (double)steps / 1024:F1} KB allocated per step, GCs " +
                          $"gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2}");
        Console.WriteLine(vehicle.Describe());
        return 0;
    }

    private static double Mean(double[] times, int from, int to) => times[from..Math.Min(to, times.Length)].Average();
}
