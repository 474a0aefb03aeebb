using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Wheelwright.Bench.Vehicles;

/// <summary>
/// One 20 ms physics step of the 1,000-block lorry driving in a circle, throttle and a turn held: the physics and
/// every behaviour's step. Alone in a bare world, and in the whole game's scene with the player in the seat, where
/// the player's controller, the item bar, the aim and the screen run too. The warm-up is long: on one core the
/// runtime takes about a minute of play to finish optimising the physics code (drive-cold shows that start).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 12, iterationCount: 15, invocationCount: 500)]
public class BigVehicleBench
{
    private BigVehicle vehicle = null!;

    [Params("vehicle only", "full game, seated")]
    public string World { get; set; } = "";

    [GlobalSetup]
    public void Build()
    {
        vehicle = BigVehicle.Build(fullGame: World.StartsWith("full", StringComparison.Ordinal));
        // Settled on its wheels and rolling before the first measured step.
        for (int i = 0; i < 100; i++) vehicle.Step();
    }

    [GlobalCleanup]
    public void TearDown()
    {
        Console.WriteLine("// " + vehicle.Describe());
        vehicle.Dispose();
    }

    [Benchmark]
    public void DrivingStep() => vehicle.Step();
}
