using System.Numerics;
using Wheelwright.Bench.Construction;
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Content.Parts;
using Wheelwright.Control;
using Wheelwright.Items;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;

namespace Wheelwright.Bench.Vehicles;

/// <summary>
/// A lorry of 1,000 light blocks built from the game's own templates the way the placers build: a flat bed 8 wide,
/// 3 tall and 40 long with hangers below it; 16 driven wheels on bearings, each on a hanger two blocks deep; and four
/// steered wheels at the front, each on a free bearing on a knuckle block that turns on a bearing under a hanger.
/// One engine is wired to the 16 driving bearings, the seat to the four steering bearings and to the engine.
/// </summary>
internal sealed class BigVehicle : IDisposable
{
    public const int FrameBlocks = 1000;
    public const int DrivenWheels = 16;
    public const int SteeredWheels = 4;

    private const int Width = 8, Height = 3, Length = 40;

    // Driven axles along the bed, three cells apart so that no two wheels (three cells across) touch; the steered
    // axles at the front, further apart so that a wheel turned on its knuckle clears its neighbours.
    private static readonly int[] DrivenRows = { 1, 4, 7, 10, 13, 16, 19, 22 };
    private static readonly int[] SteeredRows = { 32, 37 };

    public Host Host { get; }
    public Building Frame { get; }
    public DriverSeat Seat { get; }
    public Wheelwright.Vehicles.Engine Engine { get; }
    public Vector3 Start { get; }

    private BigVehicle(Host host, Building frame, DriverSeat seat, Wheelwright.Vehicles.Engine engine)
    {
        Host = host;
        Frame = frame;
        Seat = seat;
        Engine = engine;
        Start = frame.Transform.Position;
    }

    /// <summary>
    /// Builds the vehicle in a fresh headless world. With <paramref name="fullGame"/> the world is the whole game's
    /// scene (player, item bar, services, screen) and the player sits in the seat; without it, only the terrain, the
    /// templates and the wire pool.
    /// </summary>
    public static BigVehicle Build(bool fullGame)
    {
        GameSingletons.ResetForTests();
        var host = Host.Headless();
        Prefabs prefabs;
        if (fullGame)
        {
            GameScene.Build();
            prefabs = Prefabs.Get()!;
        }
        else
        {
            GameLayers.Build();
            Terrain.Build();
            prefabs = GamePrefabs.Build();
            new GameObject("ConnectionLinesPool").AddComponent<ConnectionLinesPool>();
        }
        return Assemble(host, prefabs, enterSeat: fullGame);
    }

    /// <summary>Builds the vehicle into a world that holds the templates and the wire pool; the player takes the seat if told.</summary>
    public static BigVehicle Assemble(Host host, Prefabs prefabs, bool enterSeat)
    {
        var frame = Building.InstanceNewBuilding();
        // Wheel centres sit two cells below the bed's bottom; the tyres just clear the ground at the start.
        float wheelCentre = -1.5f * GameConstants.CellSize;
        frame.Transform.Position = new Vector3(6f, WheelTemplate.Radius - wheelCentre + 0.01f, 4f);

        int lightBlocks = 0;
        Block Light(GridPoint cell)
        {
            lightBlocks++;
            return Place(frame, prefabs.LightBlock!, cell);
        }
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
                for (int z = 0; z < Length; z++)
                    Light(new GridPoint(x, y, z));

        var rules = ConnectionRules.Get();
        var engine = Part(frame, prefabs.Engine!, new GridPoint(3, Height, 28));
        var seat = Part(frame, prefabs.DriverSeat!, new GridPoint(4, Height, 34));
        var enginePort = PortOf(engine);
        var seatPort = PortOf(seat);
        rules.Toggle(enginePort, seatPort);

        var sides = new[] { (0, -Vector3.UnitX), (Width - 1, Vector3.UnitX) };
        foreach (int z in DrivenRows)
        {
            foreach (var (x, normal) in sides)
            {
                Light(new GridPoint(x, -1, z));
                var hanger = Light(new GridPoint(x, -2, z));
                var bearing = BearingPlacer.Place(prefabs.Bearing!, hanger, normal);
                MountWheel(prefabs, hanger, normal);
                var port = bearing.GetPort()!;
                rules.Toggle(port, enginePort);
                // Facing the other way, the right side's wheels turn the vehicle's way only with their port flipped.
                if (normal.X > 0) port.SwitchArrowsWay();
            }
        }
        foreach (int z in SteeredRows)
        {
            foreach (var (x, normal) in sides)
            {
                var hanger = Light(new GridPoint(x, -1, z));
                var steering = BearingPlacer.Place(prefabs.Bearing!, hanger, -frame.Transform.Up);
                var knuckle = Copy(frame, prefabs.LightBlock!, new GridPoint(x, -2, z));
                Check(BearingMount.Mount(knuckle, hanger, frame), "knuckle mounted");
                BearingPlacer.Place(prefabs.Bearing!, knuckle, normal);
                MountWheel(prefabs, knuckle, normal);
                rules.Toggle(seatPort, steering.GetPort()!);
            }
        }
        // The rest of the thousand on the bed, ahead of the engine.
        for (int i = 0; lightBlocks < FrameBlocks; i++) Light(new GridPoint(i % Width, Height, i / Width));

        var driverSeat = seat.GetComponent<DriverSeat>()!;
        var theEngine = engine.GetComponent<Wheelwright.Vehicles.Engine>()!;
        Check(theEngine.DrivenBearings.Count == DrivenWheels, "16 driven bearings");
        Check(driverSeat.SteeringBearings.Count == SteeredWheels, "4 steering bearings");
        Check(driverSeat.Engines.Count == 1, "the engine on the seat");
        if (enterSeat) driverSeat.EnterIn();
        host.Log.Clear();
        return new BigVehicle(host, frame, driverSeat, theEngine);
    }

    // Half a minute each way: so long a vehicle barely turns, and driving one way only it would leave the ground.
    private const int StepsEachWay = 1500;

    private int steps;

    /// <summary>The driver's hands for one physics step: the throttle held, forward or back, and a left turn held.</summary>
    public void Step()
    {
        Hold();
        Host.RunFrame(Clock.DefaultFixedDeltaTime);
    }

    /// <summary>Sets the drive flags for the next physics step; call once a step.</summary>
    public void Hold()
    {
        Seat.Clear();
        if (steps++ / StepsEachWay % 2 == 0) Seat.SpeedUp();
        else Seat.SpeedDown();
        Seat.TurnToLeft();
    }

    /// <summary>How far the bed has gone from where it was built, and whether it is still whole and on its wheels.</summary>
    public string Describe()
    {
        var body = Frame.GetRigidbody()!;
        var p = Frame.Transform.Position;
        var up = Frame.Transform.Up;
        int errors = Host.Log.At(LogLevel.Error).Count();
        // How far each knuckle has turned about the bed's up axis: the steering at work.
        var steer = Seat.SteeringBearings.Select(b =>
        {
            var relative = Quaternion.Inverse(Frame.Transform.Rotation) * b.GetConnectedBuilding()!.Transform.Rotation;
            var forward = relative.Rotate(Vector3.UnitZ);
            return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        });
        return $"bed at ({p.X:F2}, {p.Y:F2}, {p.Z:F2}), moved {Vector3.Distance(new Vector3(p.X, 0, p.Z), new Vector3(Start.X, 0, Start.Z)):F2} " +
               $"from its start, speed {body.Velocity.Length():F2}, up.y {up.Y:F3}, engine speed {Engine.Speed:F2}, " +
               $"knuckles turned {string.Join(" ", steer.Select(a => a.ToString("F1")))} degrees, " +
               $"{Frame.Count} cells, {errors} error lines";
    }

    public void Dispose() => Host.Dispose();

    // The block placer's steps: a copy on the cell, readied, added with the mass brought up to date.
    private static Block Place(Building building, GameObject template, GridPoint cell)
    {
        var block = Copy(building, template, cell);
        building.Add(block, silent: false);
        Check(block.IsAlive() && block.GetBuilding() == building, $"block at {cell}");
        return block;
    }

    private static Block Copy(Building building, GameObject template, GridPoint cell)
    {
        var centre = building.Transform.TransformPoint(Centre(cell));
        var copy = SceneObject.Instantiate(template, centre, building.Transform.Rotation, building.Transform);
        copy.SetActive(true);
        var block = copy.GetComponent<Block>()!;
        block.OnInstantiate();
        return block;
    }

    // The multi-cell placer's steps for a part standing upright on the bed, facing forward.
    private static GameObject Part(Building building, GameObject template, GridPoint cell)
    {
        var copy = SceneObject.Instantiate(template, building.Transform.TransformPoint(Centre(cell)), building.Transform.Rotation, building.Transform);
        copy.SetActive(true);
        var part = PartLookup.FindSBlock(copy)!;
        part.OnInstantiate();
        building.Add(part, silent: false);
        Check(part.IsAlive() && part.GetBuilding() == building, $"{template.Name} placed");
        return copy;
    }

    // The multi-cell placer aimed at a face with a bearing: the wheel stands on the face, its axle along the normal.
    private static void MountWheel(Prefabs prefabs, Block carrier, Vector3 worldNormal)
    {
        var building = carrier.GetBuilding()!;
        var forward = building.Transform.Forward;
        var copy = SceneObject.Instantiate(prefabs.Wheel!, carrier.Transform.Position + worldNormal * GameConstants.CellSize,
            Rotations.LookRotation(forward, worldNormal), building.Transform);
        copy.SetActive(true);
        var part = PartLookup.FindSBlock(copy)!;
        part.OnInstantiate();
        Check(carrier.HasBearing(copy), "a bearing under the wheel");
        Check(BearingMount.Mount(part, carrier, building), "wheel mounted");
    }

    private static Port PortOf(GameObject part) => part.GetComponentInChildren<Port>(includeInactive: true)!;

    private static Vector3 Centre(GridPoint cell) => new Vector3(cell.X + 0.5f, cell.Y + 0.5f, cell.Z + 0.5f) * GameConstants.CellSize;

    private static void Check(bool condition, string what)
    {
        if (!condition) throw new InvalidOperationException($"The benchmark vehicle could not be built: {what}");
    }
}
