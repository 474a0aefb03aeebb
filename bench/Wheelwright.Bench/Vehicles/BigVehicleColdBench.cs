using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Wheelwright.Bench.Vehicles;

/// <summary>
/// The lorry's first second and first five seconds of driving (50 and 250 steps of 20 ms) in a fresh process each
/// time, before the runtime has optimised anything: every launch builds the lorry anew and times only the steps.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class BigVehicleColdBench
{
    private BigVehicle vehicle = null!;

    [Params(50, 250)]
    public int Steps { get; set; }

    [IterationSetup]
    public void Build() => vehicle = BigVehicle.Build(fullGame: false);

    [IterationCleanup]
    public void TearDown() => vehicle.Dispose();

    [Benchmark]
    public void FirstSteps()
    {
        for (int i = 0; i < Steps; i++) vehicle.Step();
    }
}
