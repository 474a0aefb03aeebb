using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Control;
using Wheelwright.Items;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Bench.Items;

/// <summary>
/// The light block in hand next to a free 10 by 10 by 10 construction of light blocks. One physics step of the aim
/// and preview, with the preview moving between two cells of the top face from step to step; and a block placed on
/// the top face, alone and with the frame after it, in which the construction's body takes the new block.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 20)]
public class PlacementBench
{
    private const int Side = 10;

    private Host host = null!;
    private Camera camera = null!;
    private Item item = null!;
    private Building building = null!;
    private bool flip;

    [GlobalSetup(Targets = new[] { nameof(AimStep), nameof(AimStepStill) })]
    public void BuildForAim() => Build();

    [GlobalCleanup(Targets = new[] { nameof(AimStep), nameof(AimStepStill) })]
    public void TearDownAim() => host.Dispose();

    [IterationSetup(Targets = new[] { nameof(Place), nameof(PlaceAndNextFrame) })]
    public void BuildForPlace() => Build();

    [IterationCleanup(Targets = new[] { nameof(Place), nameof(PlaceAndNextFrame) })]
    public void TearDownPlace()
    {
        // A refused use would measure nothing; the figure stands only for a block that was really placed.
        int cells = building.Count;
        host.Dispose();
        if (cells != Side * Side * Side + 1) throw new InvalidOperationException($"the use placed nothing ({cells} cells)");
    }

    private void Build()
    {
        GameSingletons.ResetForTests();
        host = Host.Headless();
        GameLayers.Build();
        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera = eye.AddComponent<Camera>();
        // The game's own templates: the registry finds one for every item, as in the game.
        var prefabs = GamePrefabs.Build();

        building = Building.InstanceNewBuilding();
        building.GetRigidbody()!.IsKinematic = true;
        for (int x = 0; x < Side; x++)
            for (int y = 0; y < Side; y++)
                for (int z = 0; z < Side; z++)
                {
                    var centre = new Vector3(x + 0.5f, y + 0.5f, z + 0.5f) * GameConstants.CellSize;
                    var copy = SceneObject.Instantiate(prefabs.LightBlock!, centre, Quaternion.Identity, building.Transform);
                    building.Add(copy.GetComponent<Block>()!, silent: true);
                }
        building.SetBottomMassLimit(1f);
        AimAt(2.6f);
        item = ItemRegistry.Get().GetCurrent()!;
        host.RunSeconds(0.2f);
        host.Log.Clear();
    }

    private void AimAt(float x)
    {
        float top = Side * GameConstants.CellSize;
        camera.Transform.SetPositionAndRotation(new Vector3(x, top + 2f, 2.6f), Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitZ));
    }

    [Benchmark]
    public void AimStep()
    {
        flip = !flip;
        AimAt(flip ? 2.6f : 2.1f);
        host.RunFrame(0.02f);
    }

    /// <summary>The same step with the aim held still, so that the preview keeps its cell.</summary>
    [Benchmark(Baseline = true)]
    public void AimStepStill() => host.RunFrame(0.02f);

    [Benchmark]
    public void Place() => item.Use();

    [Benchmark]
    public void PlaceAndNextFrame()
    {
        item.Use();
        host.RunFrame(0.02f);
    }
}
