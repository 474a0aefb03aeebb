using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Control;
using Wheelwright.Items;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Tests.Construction;
using Wheelwright.Vehicles;
using Xunit.Abstractions;
using static Wheelwright.Tests.Playthroughs.PlayerMoves;

namespace Wheelwright.Tests.Playthroughs;

/// <summary>
/// A car built by hand, freed from its support, driven and left, first with the on-screen controls and then with
/// the keyboard and mouse, where the engine's power is raised and the car goes faster for it.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CarPlaythroughTests(ITestOutputHelper output)
{
    // The wheel rolls on its collision hull, a little outside the tyre drawn.
    private const float RollingRadius = Wheelwright.Content.Parts.WheelTemplate.Radius + 0.02f;

    // The finger that steers while the mouse holds the throttle.
    private const int SecondFinger = 1;

    [Fact]
    public void A_first_run_with_the_touch_controls_builds_a_car_and_drives_steers_reverses_zooms_and_leaves_it()
    {
        using var p = new Player();
        Assert.False(p.KeyboardMode);
        ResetTutorialCount();

        CarBuild.Build(p);
        Assert.Equal(1, TutorialsClosed);
        float standing = CarBuild.Seat.Transform.Position.Y;
        CarBuild.FreeFromSupport(p);
        AssertOnItsWheels(standing);

        Enter(p);
        var seat = CarBuild.Seat.Transform;

        // Forward: the car rolls ahead of where the seat faces.
        var start = seat.Position;
        var heading = Flat(seat.Forward);
        p.Touch("Up", 3f);
        float ahead = Vector3.Dot(seat.Position - start, heading);
        output.WriteLine($"forward: {ahead:0.00} units in 3 s");
        Assert.True(ahead > 2f, $"the car went {ahead} units forward");

        // Left while the throttle is held: the heading swings left (towards -x from +z).
        heading = Flat(seat.Forward);
        p.Input.MoveMouseTo(p.CentreOf("Up"));
        p.Input.Press(MouseButton.Left);
        p.Input.Touch(SecondFinger, p.CentreOf("Left"));
        p.Seconds(2f);
        p.Input.Lift(SecondFinger);
        p.Input.Release(MouseButton.Left);
        p.Frames(1);
        float turned = SignedAngle(heading, Flat(seat.Forward));
        output.WriteLine($"steering left: heading turned {turned:0.0} degrees");
        Assert.True(turned < -10f, $"the heading turned {turned} degrees");

        // Then right: it swings back the other way, once its own swing to the left is spent.
        p.Input.Press(MouseButton.Left);
        p.Input.Touch(SecondFinger, p.CentreOf("Right"));
        p.Seconds(1f);
        heading = Flat(seat.Forward);
        p.Seconds(2f);
        p.Input.Lift(SecondFinger);
        p.Input.Release(MouseButton.Left);
        p.Frames(1);
        float back = SignedAngle(heading, Flat(seat.Forward));
        output.WriteLine($"steering right: heading turned {back:0.0} degrees");
        Assert.True(back > 10f, $"the heading turned {back} degrees");

        // Reverse: brought to a stop, then backwards.
        p.Touch("Down", 4f);
        start = seat.Position;
        heading = Flat(seat.Forward);
        p.Touch("Down", 2f);
        float reversed = Vector3.Dot(seat.Position - start, heading);
        output.WriteLine($"reverse: {reversed:0.00} units in 2 s");
        Assert.True(reversed < -0.5f, $"the car went {reversed} units along its heading");

        // The follow camera comes in and goes out.
        p.Seconds(1f);
        float far = CameraDistance();
        p.Touch("ZoomIn", 1f);
        p.Seconds(1f);
        float near = CameraDistance();
        p.Touch("ZoomOut", 2f);
        p.Seconds(1f);
        float wide = CameraDistance();
        output.WriteLine($"camera: {far:0.00}, zoomed in {near:0.00}, out {wide:0.00}");
        Assert.True(near < far - 1f, $"zoomed in from {far} to {near}");
        Assert.True(wide > near + 2f, $"zoomed out from {near} to {wide}");

        Leave(p);
    }

    [Fact]
    public void With_the_keyboard_the_same_car_goes_faster_once_its_engine_power_is_raised()
    {
        using var p = new Player();
        p.Tap(Key.BackQuote);
        Assert.True(p.KeyboardMode);

        CarBuild.Build(p);
        CarBuild.FreeFromSupport(p);
        Enter(p);
        float before = TopSpeed(p);
        Leave(p);

        // The engine's power setup: Interact on the engine, the slider dragged to its end, closed.
        var engine = Scene.Current.FindObjectOfType<Engine>()!;
        float old = engine.MaxSpeed;
        p.Aim(engine.Transform.TransformPoint(new Vector3(0, 0, 0.25f)));
        p.Frames(3);
        p.Act(Key.E, "Interact");
        var popup = PopupsManager.Get()!.SetupPopup!;
        Assert.True(popup.IsOpen);
        Assert.Same(engine, popup.EditedEngine);
        var handle = p.CentreOf("Handle");
        var track = Rect("Slider");
        p.Input.MoveMouseTo(handle);
        p.Input.Press(MouseButton.Left);
        p.Frames(1);
        p.Input.MoveMouseTo(new Vector2(track.X + track.Width + 40, handle.Y));
        p.Frames(2);
        p.Input.Release(MouseButton.Left);
        p.Frames(1);
        p.Input.MoveMouseTo(p.CentreOf("Close"));
        p.Click(MouseButton.Left);
        Assert.False(popup.IsOpen);
        output.WriteLine($"engine top speed {old} raised to {engine.MaxSpeed}");
        Assert.True(engine.MaxSpeed > old * 2, $"the top speed is {engine.MaxSpeed}");

        Enter(p);
        float after = TopSpeed(p);
        output.WriteLine($"car speed over the run: {before:0.00} before, {after:0.00} after");
        // Before, the engine's top speed held the car to the wheels' rim speed at it; after, the car outruns that.
        float rim = old * RollingRadius;
        Assert.InRange(before, 2.5f, rim + 0.3f);
        Assert.True(after > rim + 1f, $"{after} is not faster than {before}");
        Leave(p);
    }

    /// <summary>
    /// The speed over the last two seconds of a fixed run: ten seconds with the throttle held from a stop. The
    /// wheels slip on the ground at first, so the run is long enough for the engine's top speed to be what holds
    /// the car back.
    /// </summary>
    private static float TopSpeed(Player p)
    {
        var seat = CarBuild.Seat.Transform;
        p.Input.Press(Key.W);
        p.Seconds(8f);
        var from = seat.Position;
        p.Seconds(2f);
        float speed = Vector3.Distance(from, seat.Position) / 2f;
        p.Input.Release(Key.W);
        // Braked to a stop before whatever comes next.
        p.Hold(Key.S, 3f);
        p.Seconds(2f);
        return speed;
    }

    private static void AssertOnItsWheels(float standing)
    {
        var body = CarBuild.CarBody;
        Assert.True(body is not null && !body.IsKinematic, "the car is not a free construction");
        float y = CarBuild.Seat.Transform.Position.Y;
        // Let down by the support's height less the wheels' clearance: about one unit.
        Assert.InRange(standing - y, 0.8f, 1.2f);
        Assert.InRange(body.Velocity.Length(), 0f, 0.3f);
    }

    /// <summary>Aims at the seat and takes it with the interaction: the vehicle view, its controls and camera.</summary>
    private static void Enter(Player p)
    {
        var seat = CarBuild.Seat;
        p.Aim(seat.Transform.Position + new Vector3(0, -0.1f, 0));
        p.Frames(3);
        p.Act(Key.E, "Interact");
        p.Frames(2);
        Assert.True(PlayerState.Get().InVehicle);
        // No ghost of the part in hand is left standing where the player got in.
        var held = ItemRegistry.Get().GetCurrent()!;
        Assert.False(held.Context.View.ActiveInHierarchy);
        Assert.True(CarUI.ActiveInHierarchy);
        Assert.False(CharUI.ActiveInHierarchy);
        Assert.True(Named("CarCamera").ActiveInHierarchy);
        Assert.False(Named("Main Camera").ActiveInHierarchy);
    }

    /// <summary>Leaves with Exit: on foot again, two units above the seat, seen through the player's own eye.</summary>
    private static void Leave(Player p)
    {
        var seat = CarBuild.Seat.Transform;
        var before = seat.Position;
        p.Act(Key.E, "Exit");
        Assert.False(PlayerState.Get().InVehicle);
        Assert.True(CharUI.ActiveInHierarchy);
        Assert.False(CarUI.ActiveInHierarchy);
        Assert.True(Named("Main Camera").ActiveInHierarchy);
        Assert.False(Named("CarCamera").ActiveInHierarchy);
        Assert.True(Vector3.Distance(before + new Vector3(0, 2, 0), p.Body.Transform.Position) < 0.3f,
            $"landed at {p.Body.Transform.Position}, the seat at {before}");
        p.Seconds(1f);
    }

    private static GameObject CharUI => Named("CharUI");

    private static GameObject CarUI => Named("CarUI");

    /// <summary>The object of that name, shown or not.</summary>
    private static GameObject Named(string name)
        => Scene.Current.RootObjects.SelectMany(r => r.GetComponentsInChildren<Transform>(true)).First(t => t.GameObject.Name == name).GameObject;

    private static float CameraDistance() => Vector3.Distance(Named("CarCamera").Transform.Position, CarBuild.Seat.Transform.Position);

    private static Wheelwright.Platform.UI.Rect Rect(string name)
        => Scene.Current.FindObjectsOfType<RectTransform>().First(r => r.GameObject.Name == name && r.GameObject.ActiveInHierarchy).GetScreenRect();

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0, v.Z));

    /// <summary>The turn from a to b about the vertical, in degrees; positive turns +z towards +x.</summary>
    private static float SignedAngle(Vector3 a, Vector3 b)
        => MathF.Atan2(Vector3.Dot(Vector3.Cross(a, b), Vector3.UnitY), Vector3.Dot(a, b)) * 180f / MathF.PI;
}
