using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;
using static Wheelwright.Tests.Playthroughs.PlayerMoves;

namespace Wheelwright.Tests.Playthroughs;

/// <summary>
/// A four-wheeled car built by hand in front of the spawn, the same way in either input mode. Cells are the
/// terrain's (i, j, k); the car points along +z.
/// <para>
/// A column of three grounded blocks holds a frame at the fourth level: a spine along z, a rear axle row across it
/// and a short front row. The rear wheels turn on bearings at the ends of the axle row. Each front wheel hangs from
/// a bearing on top of the front row: the block on that bearing carries an arm out two cells and a knuckle below
/// its end, whose side bearing holds the wheel, clear of the frame so that nothing rubs as it steers. The engine
/// and the seat sit on the spine. The faces on top of the frame are above the eye, so they are reached by jumping.
/// </para>
/// </summary>
internal static class CarBuild
{
    private static readonly Vector3 Up = Vector3.UnitY, Down = -Vector3.UnitY, Left = -Vector3.UnitX, Right = Vector3.UnitX;
    private static readonly Vector3 Back = -Vector3.UnitZ, Ahead = Vector3.UnitZ;

    /// <summary>The frame's level.</summary>
    public const int Level = 3;

    /// <summary>The support column's cells, top first, at i = 0, k = 3.</summary>
    public static readonly int[] SupportLevels = { 2, 1, 0 };

    public static Vector3 SeatCell => Cell(0, Level + 1, 3);

    public static Vector3 EngineCell => Cell(0, Level + 1, 1);

    /// <summary>Where the four wheels' centres are while the car stands on its support.</summary>
    public static readonly Vector3[] WheelCells =
    {
        Cell(-4, Level, 0), Cell(4, Level, 0), Cell(-4, Level, 5), Cell(4, Level, 5),
    };

    /// <summary>The first construction found holding a block at that world point.</summary>
    public static Building? BuildingAt(Vector3 point)
        => Scene.Current.FindObjectsOfType<Building>().FirstOrDefault(b => b.IsAlive() && b.Contains(point));

    public static bool Filled(Vector3 point) => BuildingAt(point) is not null;

    public static Bearing? BearingAt(Vector3 face)
        => Scene.Current.FindObjectsOfType<Bearing>().FirstOrDefault(b => b.IsAlive() && Vector3.Distance(b.GetRootTr().Position, face) < 0.2f);

    /// <summary>Builds and wires the whole car and leaves it standing on its support, a wheel in hand.</summary>
    public static void Build(Player p)
    {
        p.Pick(ItemType.LightBlock);
        // The support, from the ground up, and the first frame block on it.
        Put(p, new Vector3(0.25f, 0f, 1.75f), Cell(0, 0, 3), (0.25f, 0f));
        Put(p, Face(0, 0, 3, Up), Cell(0, 1, 3), (0.25f, 0f));
        Put(p, Face(0, 1, 3, Up), Cell(0, 2, 3), (0.25f, 0.2f));
        Put(p, Face(0, 2, 3, Up), Cell(0, Level, 3), (0.25f, 0.6f));

        // The spine, back towards the player, then on ahead from the front.
        for (int k = 2; k >= 0; k--) Put(p, Face(0, Level, k + 1, Back), Cell(0, Level, k), (0.25f, -1.5f));
        Go(p, (-1.5f, -1.5f), (-1.5f, 5f));
        for (int k = 4; k <= 5; k++) Put(p, Face(0, Level, k - 1, Ahead), Cell(0, Level, k), (0.25f, 5f));

        // The rear axle row, outwards from the spine on either side.
        for (int i = -1; i >= -3; i--) Put(p, Face(i + 1, Level, 0, Left), Cell(i, Level, 0), (-3f, -1.5f));
        for (int i = 1; i <= 3; i++) Put(p, Face(i - 1, Level, 0, Right), Cell(i, Level, 0), (3.5f, -1.5f));

        // The front row: the two steering carriers beside the spine.
        Go(p, (3.5f, 4.5f));
        Put(p, Face(0, Level, 5, Right), Cell(1, Level, 5), (2.5f, 4.5f));
        Put(p, Face(0, Level, 5, Left), Cell(-1, Level, 5), (-2f, 4.5f));

        // The steering bearings on top of the carriers, and the block each turns.
        p.Pick(ItemType.Bearing);
        foreach (int i in new[] { -1, 1 })
        {
            var top = Face(i, Level, 5, Up);
            p.WalkTo(top.X, 4.2f);
            p.JumpUseAt(top, () => BearingAt(top) is not null);
        }
        p.Pick(ItemType.LightBlock);
        foreach (int i in new[] { 1, -1 })
        {
            var top = Face(i, Level, 5, Up);
            p.WalkTo(top.X, 4.2f);
            p.JumpUseAt(top + new Vector3(0, 0.02f, 0), () => Filled(Cell(i, Level + 1, 5)));
        }

        // The engine and the seat on the spine, reached from the left side.
        p.Pick(ItemType.Engine);
        Go(p, (-2.2f, 4.2f), (-1.3f, 1.6f), (-1.3f, 1.0f));
        // With the keys the engine goes on turned round, its flywheel to the front, and the turn is undone after.
        if (p.KeyboardMode) Turn(p, 2);
        p.JumpUseAt(Face(0, Level, 1, Up), () => Filled(EngineCell));
        if (p.KeyboardMode)
        {
            Assert.True(Filled(Cell(0, Level + 1, 0)), "the turned engine should reach back over the rear row");
            Turn(p, 2);
        }
        p.Pick(ItemType.DriverSeat);
        Go(p, (-1.3f, 1.75f));
        p.JumpUseAt(Face(0, Level, 3, Up), () => Filled(SeatCell));

        // The arms out from the turning blocks and the knuckles under their ends.
        p.Pick(ItemType.LightBlock);
        Put(p, Face(-1, Level + 1, 5, Left), Cell(-2, Level + 1, 5), (-2.5f, 4.6f));
        Put(p, Face(-2, Level + 1, 5, Left), Cell(-3, Level + 1, 5), (-3f, 4.6f));
        Put(p, Face(1, Level + 1, 5, Right), Cell(2, Level + 1, 5), (3f, 4.6f));
        Put(p, Face(2, Level + 1, 5, Right), Cell(3, Level + 1, 5), (3.5f, 4.6f));
        Put(p, Face(3, Level + 1, 5, Down), Cell(3, Level, 5), (1.75f, 4.6f));
        Put(p, Face(-3, Level + 1, 5, Down), Cell(-3, Level, 5), (-1.25f, 4.6f));

        // A bearing on each outer face, walking round the car, and the rear wheels on theirs.
        // The knuckles swing freely until the steering is wired, so their bearings wait till then.
        p.Pick(ItemType.Bearing);
        foreach (var hub in new[] { Hubs[1], Hubs[2] }) PutBearing(p, hub);
        p.Pick(ItemType.Wheel);
        PutWheel(p, Hubs[2]);
        PutWheel(p, Hubs[1]);

        // The wires, from behind the car where every marker is in reach. The steering holds the knuckles
        // straight once it is wired, so the front wheels go on after it.
        p.Pick(ItemType.ConnectionDevice);
        Go(p, (4.1f, -2.5f), (0.25f, -2.5f));
        var engine = PortOf<Engine>();
        var seat = PortOf<DriverSeat>();
        p.Wire(BearingAt(Hubs[1].Face)!.GetPort()!, engine);
        p.Wire(BearingAt(Hubs[2].Face)!.GetPort()!, engine);
        p.Wire(engine, seat);
        foreach (int i in new[] { -1, 1 }) p.Wire(BearingAt(Face(i, Level, 5, Up))!.GetPort()!, seat);
        // Both rear bearings turn about their own face's normal, which point opposite ways: one is reversed so
        // that the two wheels roll the same way.
        var right = BearingAt(Hubs[1].Face)!.GetPort()!;
        bool way = right.GetArrowsWay();
        p.Aim(right.View!.Transform.Position);
        p.Frames(3);
        p.Act(Key.E, "Interact");
        Assert.NotEqual(way, right.GetArrowsWay());

        foreach (var hub in new[] { Hubs[3], Hubs[0] })
        {
            if (hub == Hubs[3]) Go(p, (4.1f, -1.2f));
            else Go(p, (4.1f, 5.4f), (-3.6f, 5.4f));
            p.Pick(ItemType.Bearing);
            PutBearing(p, hub);
            p.Pick(ItemType.Wheel);
            PutWheel(p, hub);
        }
    }

    private static void PutBearing(Player p, (Vector3 Face, (float, float) Stand, Vector3 Wheel) hub)
    {
        Go(p, hub.Stand);
        p.Use(hub.Face);
        Assert.True(BearingAt(hub.Face) is not null, $"no bearing at {hub.Face}");
    }

    /// <summary>The hubs round the car: front left, rear left, rear right, front right.</summary>
    public static readonly (Vector3 Face, (float, float) Stand, Vector3 Wheel)[] Hubs =
    {
        (Face(-3, Level, 5, Left), (-3.6f, 4.4f), WheelCells[2]),
        (Face(-3, Level, 0, Left), (-3.6f, -1.2f), WheelCells[0]),
        (Face(3, Level, 0, Right), (4.1f, -1.2f), WheelCells[1]),
        (Face(3, Level, 5, Right), (4.1f, 4.4f), WheelCells[3]),
    };

    private static void PutWheel(Player p, (Vector3 Face, (float, float) Stand, Vector3 Wheel) hub)
    {
        Go(p, hub.Stand);
        p.Use(hub.Face);
        Assert.True(Filled(hub.Wheel), $"no wheel at {hub.Wheel}");
    }

    /// <summary>The port of the one device of that kind.</summary>
    public static Port PortOf<T>() where T : Component => BuildSteps.PortOf(Scene.Current.FindObjectOfType<T>()!);

    /// <summary>Quarter turns for the next part: Rotate, as many times as asked.</summary>
    private static void Turn(Player p, int quarters)
    {
        for (int q = 0; q < quarters; q++) p.Act(Key.Q, "Rotate");
    }

    /// <summary>The seat, once built.</summary>
    public static DriverSeat Seat => Scene.Current.FindObjectOfType<DriverSeat>()!;

    /// <summary>The body of the construction the seat is in.</summary>
    public static Wheelwright.Platform.Physics.Rigidbody? CarBody => Seat.GetComponentInParent<Building>()?.GetRigidbody();

    /// <summary>
    /// Takes the support away from the top down, standing beside it between the left wheels. Each removal lets the
    /// car down onto the block below, the last onto its wheels.
    /// </summary>
    public static void FreeFromSupport(Player p)
    {
        p.Pick(ItemType.LightBlock);
        Go(p, (-3.6f, 1.75f), (-1.0f, 1.75f));
        var terrain = BuildSteps.Ground();
        foreach (int j in SupportLevels)
        {
            p.Delete(Face(0, j, 3, Left));
            Assert.False(terrain.Contains(Cell(0, j, 3)), $"the support block at level {j} is still there");
            p.Seconds(1.2f);
        }
    }

    /// <summary>Walks a route, spot by spot.</summary>
    public static void Go(Player p, params (float X, float Z)[] route)
    {
        foreach (var (x, z) in route) p.WalkTo(x, z);
    }

    private static void Put(Player p, Vector3 face, Vector3 expected, params (float X, float Z)[] route)
    {
        Go(p, route);
        p.Use(face);
        Assert.True(Filled(expected), $"nothing placed at {expected} aiming at {face} from {p.Feet()}");
    }
}
