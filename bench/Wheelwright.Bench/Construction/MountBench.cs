using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Items;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Bench.Construction;

/// <summary>
/// Mounting a light block on a bearing on the top face of a 10 by 10 by 10 free construction of light blocks:
/// the mount alone, and with the physics step after it, in which the hidden construction's body and the joint
/// to the 1,000-cell body are built, beside the same step without a mount.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class MountBench
{
    private const int Side = 10;

    private Host host = null!;
    private Building building = null!;
    private Block carrier = null!;
    private GameObject lightBlock = null!;

    [IterationSetup]
    public void Build()
    {
        host = Host.Headless();
        GameLayers.Build();
        // The game's own templates, as the placers copy them.
        var prefabs = GamePrefabs.Build();
        lightBlock = prefabs.LightBlock!;
        building = Building.InstanceNewBuilding();
        building.GetRigidbody()!.UseGravity = false;
        for (int x = 0; x < Side; x++)
            for (int y = 0; y < Side; y++)
                for (int z = 0; z < Side; z++)
                {
                    var copy = SceneObject.Instantiate(lightBlock, Centre(x, y, z), Quaternion.Identity, building.Transform);
                    var block = copy.GetComponent<Block>()!;
                    building.Add(block, silent: true);
                    if (x == Side / 2 && y == Side - 1 && z == Side / 2) carrier = block;
                }
        building.SetBottomMassLimit(1f);

        BearingPlacer.Place(prefabs.Bearing!, carrier, Vector3.UnitY);
        host.RunFrame(0.02f);
        host.Log.Clear();
    }

    [IterationCleanup]
    public void TearDown() => host.Dispose();

    [Benchmark]
    public bool MountOnBearing() => Mount();

    /// <summary>The same step with nothing mounted, as the baseline of the one after a mount.</summary>
    [Benchmark(Baseline = true)]
    public void NextStepWithoutMount() => host.RunFrame(0.02f);

    [Benchmark]
    public bool MountOnBearingAndNextStep()
    {
        bool mounted = Mount();
        host.RunFrame(0.02f);
        return mounted;
    }

    private bool Mount()
    {
        var copy = SceneObject.Instantiate(lightBlock, Centre(Side / 2, Side, Side / 2), Quaternion.Identity, building.Transform);
        return BearingMount.Mount(copy.GetComponent<Block>()!, carrier, building);
    }

    private static Vector3 Centre(int x, int y, int z) => new Vector3(x + 0.5f, y + 0.5f, z + 0.5f) * GameConstants.CellSize;
}
