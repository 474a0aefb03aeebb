using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Bench.Construction;

/// <summary>
/// Deleting the one cell that joins two 100 by 100 slabs of light blocks in a 20,000-cell free construction:
/// both halves move into new constructions. Measured alone, the frame that follows alone (the physics moves the
/// shapes onto the two new bodies and the deleted block goes), and both together.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 10, iterationCount: 20)]
public class SplitBench
{
    private const int Side = 100;

    private Host host = null!;
    private Building building = null!;
    private GridPoint neck;

    [IterationSetup(Targets = new[] { nameof(DeleteSplittingInTwo), nameof(DeleteSplittingInTwoAndNextFrame) })]
    public void Build()
    {
        host = Host.Headless();
        GameLayers.Build();
        var template = BlockTemplates.CreateLightBlock();
        building = Building.InstanceNewBuilding();
        building.GetRigidbody()!.IsKinematic = true;
        neck = new GridPoint(Side, 0, Side / 2);
        int cells = 0;
        void Put(int x, int z)
        {
            var p = new GridPoint(x, 0, z);
            var centre = new Vector3(x + 0.5f, 0.5f, z + 0.5f) * GameConstants.CellSize;
            var copy = SceneObject.Instantiate(template, centre, Quaternion.Identity, building.Transform);
            building.Add(copy.GetComponent<Block>()!, silent: true);
            cells++;
        }
        for (int x = 0; x < Side; x++)
            for (int z = 0; z < Side; z++) Put(x, z);
        Put(neck.X, neck.Z);
        // The second slab lacks one corner, so that the whole construction holds exactly 20,000 cells.
        for (int x = Side + 1; x <= 2 * Side; x++)
            for (int z = 0; z < Side; z++)
                if (x != 2 * Side || z != Side - 1) Put(x, z);
        if (cells != 20_000) throw new InvalidOperationException($"built {cells} cells");
        building.SetBottomMassLimit(1f);
        host.RunFrame(0.02f);
        host.Log.Clear();
        SettleHeap();
    }

    [IterationSetup(Target = nameof(NextFrameAfterSplit))]
    public void BuildAndSplit()
    {
        Build();
        building.Delete(neck);
        SettleHeap();
    }

    // In play a construction is built long before it is cut, and its objects have long left the young generations.
    // Built just now, they would all be promoted by whatever collection happens to land in the measured call.
    private static void SettleHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [IterationCleanup]
    public void TearDown() => host.Dispose();

    [Benchmark]
    public void DeleteSplittingInTwo() => building.Delete(neck);

    /// <summary>The frame after the split alone: the physics moves the shapes onto the two new bodies.</summary>
    [Benchmark]
    public void NextFrameAfterSplit() => host.RunFrame(0.02f);

    [Benchmark]
    public void DeleteSplittingInTwoAndNextFrame()
    {
        building.Delete(neck);
        host.RunFrame(0.02f);
    }
}
