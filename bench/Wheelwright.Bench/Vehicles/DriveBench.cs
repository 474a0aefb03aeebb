using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Wheelwright.Bench.Construction;
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Items;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Bench.Vehicles;

/// <summary>
/// One physics step of a wired vehicle driving on the terrain, game logic included (the seat's step, the engine's,
/// every port's wire ends, the pool's per-frame ends): a car of 24 blocks with four driven wheels, and a
/// 10 by 10 by 10 block with sixteen. One engine drives every wheel; the seat holds the throttle, reversing it every
/// 250 steps so that the vehicle stays near where it started.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 15, invocationCount: 500)]
public class DriveBench
{
    private Host host = null!;
    private DriverSeat seat = null!;
    private int steps;

    [Params("car, 4 wheels", "1000 blocks, 16 wheels")]
    public string Vehicle { get; set; } = "";

    [GlobalSetup]
    public void Build()
    {
        host = Host.Headless();
        GameLayers.Build();
        // The game's own templates, as the placers copy them.
        GamePrefabs.Build();
        new GameObject("ConnectionLinesPool").AddComponent<ConnectionLinesPool>();
        Terrain.Build();

        bool car = Vehicle.StartsWith("car", StringComparison.Ordinal);
        var (sx, sy, sz) = car ? (4, 1, 6) : (10, 10, 10);
        // Wheels a cell apart at least, so that no two touch: on the big block five per side roll on the ground and
        // three more per side turn higher up.
        var wheelCells = car
            ? new[] { (0, 0), (0, sz - 1) }
            : new[] { (0, 0), (0, 2), (0, 4), (0, 6), (0, 8), (3, 1), (3, 5), (3, 9) };
        var building = Frame(sx, sy, sz, out var blocks);
        var rules = ConnectionRules.Get();
        var engine = Device(ItemType.Engine, building, new Vector3(0, sy * 0.5f + 0.25f, 0.25f));
        var seatPort = Device(ItemType.DriverSeat, building, new Vector3(0.5f, sy * 0.5f + 0.25f, 0.25f));
        rules.Toggle(engine, seatPort);
        foreach (var (y, z) in wheelCells)
        {
            foreach (var (x, normal) in new[] { (0, -Vector3.UnitX), (sx - 1, Vector3.UnitX) })
            {
                var bearing = Wheel(building, blocks[(x, y, z)], normal);
                rules.Toggle(bearing.GetPort()!, engine);
                // Facing the other way, the right side's wheels turn the car's way only with their port flipped.
                if (normal.X > 0) bearing.GetPort()!.SwitchArrowsWay();
            }
        }
        seat = seatPort.MainObject!.GetComponent<DriverSeat>()!;
        seat.SpeedUp();
        host.RunFrames(100);
        host.Log.Clear();
    }

    [GlobalCleanup]
    public void TearDown() => host.Dispose();

    [Benchmark]
    public void PhysicsStep()
    {
        if (++steps % 250 == 0)
        {
            bool forward = steps / 250 % 2 == 0;
            seat.Clear();
            if (forward) seat.SpeedUp();
            else seat.SpeedDown();
        }
        host.RunFrame(0.02f);
    }

    private static Building Frame(int sx, int sy, int sz, out Dictionary<(int, int, int), Block> blocks)
    {
        var lightBlock = Prefabs.Get()!.LightBlock!;
        var building = Building.InstanceNewBuilding();
        // Wheels of radius 0.45 level with the bottom blocks' centres hold the frame 0.2 off the ground.
        building.Transform.Position = new Vector3(0, 0.21f, 0);
        blocks = new Dictionary<(int, int, int), Block>();
        for (int x = 0; x < sx; x++)
            for (int y = 0; y < sy; y++)
                for (int z = 0; z < sz; z++)
                {
                    var centre = building.Transform.TransformPoint(new Vector3(x + 0.5f, y + 0.5f, z + 0.5f) * GameConstants.CellSize);
                    var copy = SceneObject.Instantiate(lightBlock, centre, Quaternion.Identity, building.Transform);
                    var block = copy.GetComponent<Block>()!;
                    building.Add(block, silent: true);
                    blocks[(x, y, z)] = block;
                }
        building.SetBottomMassLimit(1f);
        return building;
    }

    private static Bearing Wheel(Building building, Block carrier, Vector3 normal)
    {
        var bearing = BearingPlacer.Place(Prefabs.Get()!.Bearing!, carrier, normal);
        var wheel = SceneObject.Instantiate(WheelTemplate(normal), carrier.Transform.Position + normal * GameConstants.CellSize, Quaternion.Identity, building.Transform);
        BearingMount.Mount(wheel.GetComponent<Block>()!, carrier, building);
        return bearing;
    }

    private static Port Device(ItemType kind, Building building, Vector3 local)
    {
        var root = GameObject.CreateTemplate(kind.ToString());
        if (kind == ItemType.Engine) root.AddComponent<Wheelwright.Vehicles.Engine>();
        else root.AddComponent<DriverSeat>();
        var port = root.AddComponent<Port>();
        port.Type = kind;
        port.MainObject = root;
        var copy = SceneObject.Instantiate(root, building.Transform.TransformPoint(local), building.Transform.Rotation, building.Transform);
        return copy.GetComponent<Port>()!;
    }

    // Round, larger than a cell and set outward from its cell, so that it reaches below the frame and never rubs the carrier's face.
    private static GameObject WheelTemplate(Vector3 outward)
    {
        var root = GameObject.CreateTemplate("Wheel");
        root.Layer = Layers.Building;
        root.AddComponent<Block>();
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = 0.45f;
        collider.Center = outward * 0.25f;
        return root;
    }
}
