using BenchmarkDotNet.Running;

namespace Wheelwright.Bench;

/// <summary>Runs the benchmarks: dotnet run -c Release --project bench/Wheelwright.Bench -- --filter '*'.</summary>
public static class BenchProgram
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(BenchProgram).Assembly).Run(args);
}
