using System.Runtime.CompilerServices;
using BenchmarkDotNet.Running;
using Wheelwright.Bench.Startup;
using Wheelwright.Bench.Vehicles;

namespace Wheelwright.Bench;

/// <summary>
/// Runs the benchmarks: dotnet run -c Release --project bench/Wheelwright.Bench -- --filter '*'. Two measurements
/// the harness cannot make run on their own in a fresh process: "drive-cold" (the big vehicle's first steps) and
/// "first-frame" (the game's start-up and memory).
/// </summary>
public static class BenchProgram
{
    public static int Main(string[] args) => (args.Length > 0 ? args[0] : "") switch
    {
        "drive-cold" => ColdDrive.Run(args[1..]),
        "first-frame" => FirstFrame.Run(args[1..]),
        _ => RunBenchmarks(args),
    };

    // Apart from the entry point, so that the start-up measurement does not load the harness.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunBenchmarks(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(BenchProgram).Assembly).Run(args);
        return 0;
    }
}
