/*
 * Drives VehicleControl through whole rides: a seat is wired to engines, entered, given speed, and
 * left or destroyed. The constructor builds one headless scene per test from the Rig helpers, and
 * the tests then read the outcome from the views, PlayerState and the audio sources. Acceleration
 * sounds and engine speeds are read only after host frames have run, while the start and idle
 * sounds are read straight after entering or leaving.
 */
using System.Numerics;
using Wheelwright.Control;
using Wheelwright.Items;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;
using static Wheelwright.Tests.Vehicles.Rig;

namespace Wheelwright.Tests.Vehicles;

/// <summary>Taking a seat and leaving it: the view, the in-vehicle flag, the occupied seat and the engine sounds.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class VehicleControlTests : IDisposable
{
    private readonly Host host;
    private readonly ConnectionRules rules;
    private readonly Views views;
    private readonly Audio audio;

    /// <summary>
    /// The order matters. The statics are reset before the host and scene exist, the view objects
    /// are made before ViewSwitch.Get looks them up by name, and the closing frame brings the audio
    /// sources into being, without which the tests would dereference null sources.
    /// </summary>
    public VehicleControlTests()
    {
        GameSingletons.ResetForTests();
        host = Host.Headless();
        Wiring();
        views = ViewObjects();
        audio = Sounds();
        rules = ConnectionRules.Get();
        ViewSwitch.Get();
        host.RunFrames(1);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each requested kind gets a fresh device one unit along x from the seat, so every Toggle
    /// meets a pair of ports not yet linked and connects it. The seat's device lists are filled
    /// this way rather than by hand.
    /// </summary>
    private DriverSeat Seat(Vector3 position, params ItemType[] wired)
    {
        var seatPort = Device(ItemType.DriverSeat, position);
        foreach (var kind in wired) rules.Toggle(Device(kind, position + new Vector3(1, 0, 0)), seatPort);
        return DeviceOn<DriverSeat>(seatPort);
    }

    /// <summary>
    /// The first-person camera is a child of the player, so ActiveInHierarchy needs both objects
    /// switched on. The vehicle camera is judged by its object, since its component may stay
    /// enabled while hidden.
    /// </summary>
    private void AssertOnFoot()
    {
        Assert.True(views.CharUI.ActiveSelf);
        Assert.False(views.CarUI.ActiveSelf);
        Assert.True(views.FirstPerson.GameObject.ActiveInHierarchy);
        Assert.True(views.Player.GameObject.ActiveSelf);
        Assert.False(views.CarCamera.GameObject.ActiveSelf);
        Assert.False(PlayerState.Get().InVehicle);
        Assert.Null(VehicleControl.Get().Seat);
    }

    /// <summary>
    /// The flag is the expected state of the start and idle sounds on entering. A jet engine alone
    /// leaves both silent, yet its own acceleration loop must still play once speed is applied.
    /// </summary>
    [Theory]
    [InlineData(new[] { ItemType.Engine }, true)]
    [InlineData(new[] { ItemType.Engine, ItemType.JetEngine }, true)]
    [InlineData(new[] { ItemType.JetEngine }, false)]
    [InlineData(new ItemType[0], false)]
    public void Entering_plays_the_engine_start_only_with_engines_and_leaving_stops_every_engine_sound(ItemType[] wired, bool engineSound)
    {
        var seat = Seat(new Vector3(0, 0, 4), wired);

        seat.EnterIn();

        Assert.Same(seat, VehicleControl.Get().Seat);
        Assert.True(PlayerState.Get().InVehicle);
        Assert.True(views.CarUI.ActiveSelf);
        Assert.False(views.Player.GameObject.ActiveSelf);
        Assert.Equal(engineSound, audio.EffectsSource!.IsPlaying);
        Assert.Equal(engineSound, audio.EngineLoopSource!.IsPlaying);

        VehicleControl.Get().SpeedUp();
        // The acceleration loops follow during the frames after SpeedUp, each depending on its own
        // kind of engine being wired.
        host.RunFrames(3);
        Assert.Equal(wired.Contains(ItemType.Engine), audio.EngineAccSource!.IsPlaying);
        Assert.Equal(wired.Contains(ItemType.JetEngine), audio.JetAccSource!.IsPlaying);

        VehicleControl.Get().ExitOut();

        AssertOnFoot();
        Assert.False(audio.EffectsSource.IsPlaying);
        Assert.False(audio.EngineLoopSource.IsPlaying);
        Assert.False(audio.EngineAccSource.IsPlaying);
        Assert.False(audio.JetAccSource.IsPlaying);
        // The seat stands at (0, 0, 4) and the player comes out two units above it, not back at
        // the starting point (0, 1, -6).
        Assert.Equal(new Vector3(0, 2, 4), views.Player.Position);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Only_the_occupied_seat_drives_the_acceleration_loops(int occupied)
    {
        // Both seats have the same wiring but separate engines, so input leaking to the empty seat
        // would show as a nonzero speed there. With two seats, 1 - occupied is the index of the
        // other one.
        var seats = new[] { Seat(new Vector3(-3, 0, 0), ItemType.Engine, ItemType.JetEngine), Seat(new Vector3(3, 0, 0), ItemType.Engine, ItemType.JetEngine) };
        var driver = seats[occupied];
        driver.EnterIn();

        VehicleControl.Get().SpeedUp();
        host.RunFrames(3);

        Assert.True(audio.EngineAccSource!.IsPlaying);
        Assert.True(audio.JetAccSource!.IsPlaying);
        Assert.True(driver.Engines[0].Speed > 0f);
        Assert.Equal(0f, seats[1 - occupied].Engines[0].Speed);

        // Clear ends the speed input without leaving the seat, and one frame is enough for both
        // loops to fall silent.
        VehicleControl.Get().Clear();
        host.RunFrames(1);
        Assert.False(audio.EngineAccSource.IsPlaying);
        Assert.False(audio.JetAccSource.IsPlaying);
    }

    [Fact]
    public void Leaving_a_seat_that_was_destroyed_while_occupied_still_brings_the_player_out()
    {
        var seat = Seat(Vector3.Zero, ItemType.Engine);
        // Taken before entering, because with the seat gone there is nothing to place the player
        // above, so this position must survive the ride.
        var standing = views.Player.Position;
        seat.EnterIn();
        VehicleControl.Get().SpeedDown();
        host.RunFrames(2);
        SceneObject.Destroy(seat.GameObject);
        // Destruction takes effect as the frame runs, so ExitOut afterwards meets a seat that is
        // really gone.
        host.RunFrames(1);

        VehicleControl.Get().ExitOut();

        AssertOnFoot();
        Assert.Equal(standing, views.Player.Position);
        Assert.False(audio.EngineLoopSource!.IsPlaying);
        Assert.False(audio.EngineAccSource!.IsPlaying);
        Assert.Empty(host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_seat_destroyed_in_the_frame_it_was_entered_can_still_be_left_and_another_taken()
    {
        var doomed = Seat(Vector3.Zero, ItemType.Engine);
        var next = Seat(new Vector3(6, 0, 0), ItemType.Engine);
        // Destroy comes before EnterIn on purpose: the seat can still be entered within this frame
        // and disappears only when the next line but one runs it, leaving the control holding a
        // dead seat.
        SceneObject.Destroy(doomed.GameObject);
        doomed.EnterIn();
        host.RunFrames(1);

        VehicleControl.Get().ExitOut();
        AssertOnFoot();
        Assert.False(audio.EngineLoopSource!.IsPlaying);

        // Entering a second seat proves that leaving the dead one released the control, rather
        // than only restoring the view.
        next.EnterIn();
        Assert.Same(next, VehicleControl.Get().Seat);
        VehicleControl.Get().ExitOut();
        AssertOnFoot();
    }
}
