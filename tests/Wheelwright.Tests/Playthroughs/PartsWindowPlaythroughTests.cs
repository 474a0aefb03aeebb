using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using Wheelwright.Vehicles;
using Xunit.Abstractions;
using static Wheelwright.Items.ItemRegistry;
using static Wheelwright.Tests.Playthroughs.BuildSteps;
using static Wheelwright.Tests.Playthroughs.PlayerMoves;

namespace Wheelwright.Tests.Playthroughs;

/// <summary>
/// Every part a player can build with, placed in the real window and seen on screen: a wheel hung on a bearing
/// and pushed round, and the fourteen other parts stood on a row of blocks, with the port markers of the devices
/// shown only while the connection device is in the hand.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PartsWindowPlaythroughTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "parts");

    // The row stands across the view, three and a quarter units ahead, every top face within a part's reach.
    private const int RowK = -6;

    // The wheel's tower stands to the left, nearer: its bearing on the face turned towards the player, so the wheel
    // is seen at a slant, neither edge on nor hiding the row.
    private const int TowerI = -7, TowerK = -10, CarrierJ = 2;

    private readonly ITestOutputHelper output;

    public PartsWindowPlaythroughTests(ITestOutputHelper output) => this.output = output;

    [WindowFact]
    public void A_wheel_on_a_bearing_and_every_other_part_show_their_markers_with_the_connection_device_and_the_wheel_turns_when_hit()
    {
        Directory.CreateDirectory(Folder);
        using var player = new Player(inWindow: true);
        player.Tap(Key.BackQuote);
        Assert.True(player.KeyboardMode);
        player.Seconds(0.3f);

        // The row of blocks on the ground, the outer ones first, so that no block stands in the way of the next aim.
        var columns = Enumerable.Range(-7, 14).OrderByDescending(i => Math.Abs(i + 0.5f)).ToList();
        player.Pick(ItemType.LightBlock);
        foreach (int i in columns) player.PlaceOnGround(i, RowK);
        // The wheel's tower: three blocks high, so that the wheel hangs clear of the ground.
        player.PlaceOnGround(TowerI, TowerK);
        for (int j = 0; j < CarrierJ; j++) player.PlaceOn(TowerI, j, TowerK, Vector3.UnitY);
        foreach (int i in columns) Assert.True(HasBlock(Ground(), Cell(i, 0, RowK)), $"no block in the row at {i}");
        Assert.True(HasBlock(Ground(), Cell(TowerI, CarrierJ, TowerK)), "the tower is not three blocks high");

        // The bearing on the tower's side that faces the player, and the wheel in front of it.
        var normal = Vector3.UnitX;
        var hub = Cell(TowerI + 1, CarrierJ, TowerK);
        player.Pick(ItemType.Bearing);
        player.PlaceOn(TowerI, CarrierJ, TowerK, normal);
        var bearing = Assert.Single(Scene.Current.FindObjectsOfType<Bearing>());
        player.Pick(ItemType.Wheel);
        var bare = Past(player, hub, "wheel-before");
        player.PlaceOn(TowerI, CarrierJ, TowerK, normal);
        var wheel = PartAt(hub);
        Assert.True(wheel.IsAlive(), "the wheel was not placed on the bearing");
        Assert.Equal(normal, Round(wheel.Transform.Up));
        Assert.True(wheel.GetBuilding()!.GetJoint().IsAlive(), "the wheel does not hang on the bearing");
        Assert.Same(wheel.GetBuilding(), bearing.GetConnectedBuilding());
        var withWheel = Past(player, hub, "wheel");
        AssertShows(player, bare, withWheel, hub + normal * 0.26f + new Vector3(0, 0.4f, 0), "the wheel");

        // Each of the other parts on a top face of the row, the outer ones first. The devices come last, in the
        // middle, where no part stands between their port markers and the eye; the seat turned round to face it.
        var parts = new (ItemType Type, int Turns)[]
        {
            (ItemType.Pipe, 0), (ItemType.PipeCorner, 0),
            (ItemType.TriangleBlue, 0), (ItemType.TriangleRed, 0), (ItemType.TriangleYellow, 0),
            (ItemType.CubeBlue, 0), (ItemType.CubeRed, 0), (ItemType.CubeYellow, 0),
            (ItemType.CubeRoundedBlue, 0), (ItemType.CubeRoundedRed, 0), (ItemType.CubeRoundedYellow, 0),
            (ItemType.DriverSeat, 2), (ItemType.Engine, 0), (ItemType.JetEngine, 0),
        };
        var placed = new Dictionary<ItemType, SBlock>();
        for (int n = 0; n < parts.Length; n++)
        {
            var (type, turns) = parts[n];
            int i = columns[n];
            var pivot = Cell(i, 1, RowK);
            player.Pick(type);
            for (int t = 0; t < turns; t++) player.Tap(Key.Q);
            var before = Past(player, pivot, $"{type}-before");
            player.PlaceOn(i, 0, RowK, Vector3.UnitY);
            for (int t = turns; t % 4 != 0; t++) player.Tap(Key.Q);
            var part = PartAt(pivot);
            Assert.True(part.IsAlive(), $"the {type} was not placed on the block at {i}");
            Assert.Same(Ground(), part.GetBuilding());
            Assert.Equal(Vector3.UnitY, Round(part.Transform.Up));
            placed[type] = part;
            var after = Past(player, pivot, type.ToString());
            AssertShows(player, before, after, pivot, $"the {type}");
        }
        Assert.Equal(-Vector3.UnitZ, Round(placed[ItemType.DriverSeat].Transform.Forward));

        // The devices' markers: none in the pictures with the hammer in the hand, each with the connection device.
        var ports = new (string Name, Port Port)[]
        {
            ("bearing", bearing.GetPort()!),
            ("engine", PortOf(placed[ItemType.Engine].GetComponent<Engine>()!)),
            ("jet engine", PortOf(placed[ItemType.JetEngine].GetComponent<JetEngine>()!)),
            ("driver seat", PortOf(placed[ItemType.DriverSeat].GetComponent<DriverSeat>()!)),
        };
        player.Pick(ItemType.Hammer);
        var hidden = ports.Select(p => Past(player, p.Port.Transform.Position, $"port-{p.Name}-hammer")).ToList();
        player.Pick(ItemType.ConnectionDevice);
        for (int n = 0; n < ports.Length; n++)
        {
            var (name, port) = ports[n];
            var shown = Past(player, port.Transform.Position, $"port-{name}-connection-device");
            var marker = port.Type == ItemType.DriverSeat ? GameConstants.ControlColor : GameConstants.PowerColor;
            var at = At(player, shown, port.Transform.Position);
            var seen = ScreenPatch.Mean(shown, at, 3);
            output.WriteLine($"the {name}'s marker: {seen} with the connection device, {ScreenPatch.Mean(hidden[n], at, 3)} without");
            Assert.True(Changed(hidden[n], shown, at) > 0.6f, $"the {name}'s marker does not come and go with the connection device");
            Assert.True(SameHue(seen, marker), $"the {name}'s marker shows as {seen}, not in its colour {marker}");
        }

        // The hammer's swing at the wheel's upper rim, from the side: the push crosses the axle and turns the wheel.
        player.Pick(ItemType.Hammer);
        var rim = hub + normal * 0.24f + new Vector3(0, 0.55f, 0.23f);
        var rest = Past(player, hub, "wheel-at-rest");
        // Looked away and back, as for the picture after the swing: only a turn may change the wheel's face.
        player.AimAt(rim);
        var still = Past(player, hub, "wheel-at-rest-again");
        int noise = Differing(rest, still, Disc(player, still, hub, normal));
        Assert.True(noise < 10, $"the wheel's picture changes in {noise} pixels with nothing touching it");
        var start = wheel.Transform.Forward;
        var centre = wheel.GetBuilding()!.GetRigidbody()!.WorldCenterOfMass;
        player.Use(rim);
        // Counted frame by frame, so that more than half a turn still counts as a turn.
        float turned = 0;
        var last = start;
        for (int f = 0; f < 30; f++)
        {
            player.Frames(1);
            turned += Angle(last, wheel.Transform.Forward, normal);
            last = wheel.Transform.Forward;
        }
        float spin = Vector3.Dot(wheel.GetBuilding()!.GetRigidbody()!.AngularVelocity, normal);
        output.WriteLine($"half a second after the swing the wheel has turned {turned:0.0} degrees and spins at {spin:0.00} rad/s");
        Assert.True(MathF.Abs(turned) > 20f, $"the wheel turned only {turned:0.0} degrees");
        Assert.True(Vector3.Distance(centre, wheel.GetBuilding()!.GetRigidbody()!.WorldCenterOfMass) < 0.05f, "the wheel left its bearing's axle");
        Assert.True(Vector3.Distance(normal, wheel.Transform.Up) < 0.02f, "the wheel's axle tilted off the bearing's normal");

        // Taken when the wheel's five nuts lie between the places they started in, so that a turn shows.
        LookPast(player, hub);
        float beside = 0;
        for (int f = 0; f < 240; f++)
        {
            player.Frames(1);
            beside = Angle(start, wheel.Transform.Forward, normal);
            float offset = ((beside % 72f) + 72f) % 72f;
            if (offset > 24f && offset < 48f) break;
        }
        var turnedShot = Save(player.Capture(), "wheel-turned");
        int moved = Differing(rest, turnedShot, Disc(player, turnedShot, hub, normal));
        output.WriteLine($"the wheel pictured {beside:0.0} degrees round: {moved} pixels of it changed, {noise} when still");
        Assert.True(moved > 40, $"the wheel looks the same after turning {beside:0.0} degrees ({moved} pixels changed)");

        // Nothing but the air slows it: the tyre clears the ground and the hull clears the carrier's face.
        float then = Vector3.Dot(wheel.GetBuilding()!.GetRigidbody()!.AngularVelocity, normal);
        player.Seconds(2f);
        float later = Vector3.Dot(wheel.GetBuilding()!.GetRigidbody()!.AngularVelocity, normal);
        output.WriteLine($"it spins at {then:0.00} rad/s, two seconds later at {later:0.00} rad/s");
        Assert.True(MathF.Abs(later) > 0.8f * MathF.Abs(then) && later * then > 0, $"the wheel slowed from {then:0.00} to {later:0.00} rad/s in two seconds");
    }

    /// <summary>A picture taken looking past a point: the point shows straight below the middle of the view.</summary>
    private static Screenshot Past(Player player, Vector3 point, string name)
    {
        LookPast(player, point);
        return Save(player.Capture(), name);
    }

    /// <summary>Looks past a point, over it into the sky, so that no preview is drawn.</summary>
    private static void LookPast(Player player, Vector3 point)
    {
        var eye = player.Eye.Position;
        var flat = Vector3.Normalize(new Vector3(point.X - eye.X, 0, point.Z - eye.Z));
        // Above the tallest part and the wheel, both within reach; the row still well inside the lower half.
        float rise = point.Y > 1f ? 0.2f : 0.04f;
        player.AimAt(eye + flat * 20f + new Vector3(0, 20f * rise, 0));
        player.Frames(3);
    }

    private static Screenshot Save(Screenshot shot, string name)
    {
        PngFile.Save(shot, Path.Combine(Folder, name + ".png"));
        return shot;
    }

    private static Vector2 At(Player player, Screenshot shot, Vector3 world)
        => ScreenPoint.Of(Camera.Main!, world, new Vector2(shot.Width, shot.Height));

    private void AssertShows(Player player, Screenshot before, Screenshot after, Vector3 point, string what)
    {
        var at = At(player, after, point);
        float changed = Changed(before, after, at);
        output.WriteLine($"{what} at {point} shows at {at} as {ScreenPatch.Mean(after, at, 4)}: {changed:P0} of the patch changed");
        Assert.True(changed > 0.5f, $"{what} does not show: {changed:P0} of the pixels where it stands changed");
    }

    /// <summary>The share of pixels in a small patch around a screen point that differ between two pictures.</summary>
    private static float Changed(Screenshot a, Screenshot b, Vector2 c) => ScreenPatch.Changed(a, b, c, 5);

    /// <summary>
    /// The screen points where the wheel's face shows inside its rim, sampled across the face: the nuts go round in
    /// it, while the rim's edge, the same at any turn, stays out.
    /// </summary>
    private static List<(int X, int Y)> Disc(Player player, Screenshot shot, Vector3 hub, Vector3 normal)
    {
        var u = Vector3.Normalize(Vector3.Cross(normal, Vector3.UnitY));
        var v = Vector3.Cross(u, normal);
        var face = hub + normal * 0.22f;
        var points = new HashSet<(int, int)>();
        for (float a = -0.4f; a <= 0.4f; a += 0.01f)
        {
            for (float b = -0.4f; b <= 0.4f; b += 0.01f)
            {
                if (a * a + b * b > 0.16f) continue;
                var p = At(player, shot, face + a * u + b * v);
                points.Add(((int)p.X, (int)p.Y));
            }
        }
        return points.ToList();
    }

    private static int Differing(Screenshot a, Screenshot b, List<(int X, int Y)> points)
        => points.Count(p => p.X >= 0 && p.Y >= 0 && p.X < a.Width && p.Y < a.Height && !b.IsNear(p.X, p.Y, a.GetPixel(p.X, p.Y), 0.08f));

    // Lit or shaded, a colour keeps the ratios of its channels to its brightest one.
    private static bool SameHue(Color seen, Color wanted)
    {
        float s = MathF.Max(seen.R, MathF.Max(seen.G, seen.B)), w = MathF.Max(wanted.R, MathF.Max(wanted.G, wanted.B));
        if (s < 0.15f) return false;
        return MathF.Abs(seen.R / s - wanted.R / w) < 0.15f && MathF.Abs(seen.G / s - wanted.G / w) < 0.15f && MathF.Abs(seen.B / s - wanted.B / w) < 0.15f;
    }

    /// <summary>The turn from one direction to another about an axis, in degrees.</summary>
    private static float Angle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var a = from - axis * Vector3.Dot(from, axis);
        var b = to - axis * Vector3.Dot(to, axis);
        return MathF.Atan2(Vector3.Dot(Vector3.Cross(a, b), axis), Vector3.Dot(a, b)) * 180f / MathF.PI;
    }

    private static SBlock? PartAt(Vector3 pivot)
        => Scene.Current.FindObjectsOfType<SBlock>().FirstOrDefault(p => p.IsAlive() && Vector3.Distance(p.Transform.Position, pivot) < 0.05f);

    private static bool HasBlock(Building building, Vector3 centre)
        => BlocksOf(building).Any(b => Vector3.Distance(b.Transform.Position, centre) < 0.05f);

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
