using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Control;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using Wheelwright.Vehicles;
using Xunit.Abstractions;
using static Wheelwright.Items.ItemRegistry;
using static Wheelwright.Tests.Playthroughs.BuildSteps;
using static Wheelwright.Tests.Playthroughs.PlayerMoves;

namespace Wheelwright.Tests.Playthroughs;

[Collection(GameStaticsCollection.Name)]
public class JetPlaythroughTests
{
    private readonly ITestOutputHelper output;

    public JetPlaythroughTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_jet_wired_to_the_seat_pushes_its_craft_along_the_jet_while_Up_is_held()
    {
        using var player = new Player();
        player.Tap(Key.BackQuote);
        Assert.True(player.KeyboardMode);

        // A support on the ground with a block on it, a second block in front, the seat on top and the jet on the
        // block's left face: standing on that face the jet pushes into it, to the right, along +x.
        player.Pick(ItemType.LightBlock);
        player.PlaceOnGround(1, -6);
        player.PlaceOn(1, 0, -6, Vector3.UnitY);
        player.PlaceOn(1, 1, -6, -Vector3.UnitZ);
        player.Pick(ItemType.DriverSeat);
        player.PlaceOn(1, 1, -6, Vector3.UnitY);
        player.Pick(ItemType.JetEngine);
        player.PlaceOn(1, 1, -6, -Vector3.UnitX);

        var seat = Scene.Current.FindObjectsOfType<DriverSeat>().Single();
        var jet = Scene.Current.FindObjectsOfType<JetEngine>().Single();
        Assert.Equal(-Vector3.UnitX, Round(jet.Transform.Up));
        player.WireWithDevice(PortOf(jet), PortOf(seat));
        Assert.Contains(jet, seat.JetEngines);

        // Without its support the craft is a construction of its own and drops onto the terrain.
        player.Pick(ItemType.LightBlock);
        player.Delete(Face(1, 0, -6, -Vector3.UnitX));
        var craft = ConstructionOf(seat);
        Assert.NotSame(Ground(), craft);
        Assert.Same(craft, ConstructionOf(jet));
        player.SettleSeconds(craft, 3f);
        var body = craft.GetRigidbody()!;
        float rest = Bottom(craft);
        output.WriteLine($"craft of {BlocksOf(craft).Count} cells, mass {body.Mass:0.00}, resting with its bottom at {rest:0.000}");
        Assert.InRange(rest, -0.05f, 0.05f);

        player.AimAt(seat.Transform.Position + new Vector3(0, 0.2f, 0));
        player.Frames(2);
        player.Tap(Key.E);
        Assert.True(GameObject.Find("CarUI").IsAlive(), "the driving controls are not shown in the seat");
        Assert.False(GameObject.Find("CharUI").IsAlive(), "the on-foot controls still show in the seat");

        Assert.True(GameObject.Find("CarCamera").IsAlive(), "the follow camera is not on in the seat");

        // 1750 force units on a craft of six cells: a tenth of a second is plenty, and before the craft, pushed off
        // its centre, turns away, the push is seen plainly along the jet.
        var start = body.WorldCenterOfMass;
        player.Input.Press(Key.W);
        player.Seconds(0.1f);
        var pushed = body.WorldCenterOfMass - start;
        var speed = body.Velocity;
        float thrust = jet.Speed;
        player.Input.Release(Key.W);
        player.Frames(1);
        output.WriteLine($"after 0.1 s of Up: moved {pushed}, going {speed}, jet speed {thrust}");
        Assert.True(thrust > 0f, $"the jet's speed is {thrust} while Up is held");
        Assert.True(pushed.X > 0.5f, $"the craft moved only {pushed.X:0.00} along the jet's push");
        Assert.True(speed.X > 10f, $"the craft goes only {speed.X:0.00} along the jet's push");
        Assert.True(new Vector2(pushed.Y, pushed.Z).Length() < pushed.X / 2, $"the craft went {pushed}, as much across the push as along it");

        // Let go, the jet stops pushing; leaving puts the player on foot again.
        player.Frames(2);
        Assert.Equal(0f, jet.Speed);
        var seatAtExit = seat.Transform.Position;
        player.Tap(Key.E);
        Assert.True(GameObject.Find("CharUI").IsAlive(), "the on-foot controls did not come back");
        var standing = player.Body.Transform.Position - seatAtExit;
        Assert.True(new Vector2(standing.X, standing.Z).Length() < 1f && standing.Y > 0.5f, $"the player got out {standing} from the seat, not above it");
        Assert.False(GameObject.Find("CarUI").IsAlive(), "the driving controls still show on foot");
        Assert.Same(player.Eye, ViewSwitch.GetMainCamera()!.Transform);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
