/*
 * Tests the swap between the on-foot and vehicle views directly, without wiring, sound or
 * VehicleControl. Most tests build the named scene objects first, then call ViewSwitch.Get, which
 * finds them by name, and switch views around a bare seat. They check which objects are active,
 * where the camera target hangs and where the player ends up, including when the seat, the main
 * camera or the named objects are missing.
 */
using System.Numerics;
using Wheelwright.Control;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using Wheelwright.Vehicles;
using static Wheelwright.Tests.Vehicles.Rig;

namespace Wheelwright.Tests.Vehicles;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// singletons reset below are shared statics.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ViewSwitchTests : IDisposable
{
    private readonly Host host;

    /// <summary>
    /// No view objects are made here, so each test decides what the switch can find; the test for
    /// missing objects depends on that empty scene.
    /// </summary>
    public ViewSwitchTests()
    {
        GameSingletons.ResetForTests();
        host = Host.Headless();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The seat has no port or devices; the view swap needs only its transform.
    /// </summary>
    private static DriverSeat SeatAt(Vector3 position, Quaternion rotation)
    {
        var go = new GameObject("DriverSeat");
        go.Transform.SetPositionAndRotation(position, rotation);
        return go.AddComponent<DriverSeat>();
    }

    [Fact]
    public void Making_the_switch_hides_the_vehicle_camera_object_with_its_camera_ready_and_touches_nothing_else()
    {
        var v = ViewObjects();

        ViewSwitch.Get();

        // Rig starts with the camera object active and its component disabled, and the switch
        // turns that round. From then on, activating the object alone is enough to show the
        // vehicle view.
        Assert.False(v.CarCamera.GameObject.ActiveSelf);
        Assert.True(v.CarCamera.Enabled);
        Assert.True(v.CharUI.ActiveSelf);
        Assert.False(v.CarUI.ActiveSelf);
        Assert.True(v.Target.GameObject.ActiveSelf);
        Assert.Same(v.FirstPerson, ViewSwitch.GetMainCamera());
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void The_vehicle_view_hangs_the_target_on_the_seat_and_the_way_back_puts_the_player_two_units_above_it()
    {
        var v = ViewObjects();
        // The player gets a yaw of its own, different from the seat's, so a rotation copied from
        // the seat on the way back would be noticed.
        var turn = Rotations.Euler(0, 70, 0);
        v.Player.Rotation = turn;
        var view = ViewSwitch.Get();
        var seat = SeatAt(new Vector3(3, 0.5f, 5), Rotations.Euler(0, 30, 10));

        view.ShowVehicleView(seat);

        Assert.False(v.CharUI.ActiveSelf);
        Assert.True(v.CarUI.ActiveSelf);
        Assert.False(v.FirstPerson.GameObject.ActiveSelf);
        Assert.False(v.Player.GameObject.ActiveSelf);
        Assert.True(v.CarCamera.GameObject.ActiveSelf);
        Assert.True(v.Target.GameObject.ActiveSelf);
        Assert.Same(seat.Transform, v.Target.Parent);
        Assert.Equal(Vector3.Zero, v.Target.LocalPosition);
        Assert.Equal(Quaternion.Identity, v.Target.LocalRotation);
        // The first-person camera is inactive at this point, yet it must still be returned as the
        // main camera.
        Assert.Same(v.FirstPerson, ViewSwitch.GetMainCamera());

        // The vehicle drives off and turns; the target goes with it.
        seat.Transform.SetPositionAndRotation(new Vector3(-20, 1.5f, 40), Rotations.Euler(5, 200, 0));
        Assert.True(Vector3.Distance(seat.Transform.Position, v.Target.Position) < 1e-5f);

        view.ShowCharacterView();

        Assert.True(v.CharUI.ActiveSelf);
        Assert.False(v.CarUI.ActiveSelf);
        Assert.True(v.FirstPerson.GameObject.ActiveSelf);
        Assert.True(v.Player.GameObject.ActiveSelf);
        // The seat's height of 1.5 plus 2 gives 3.5. The seat is tilted here, so unchanged x and z
        // show that the offset runs along the world's vertical, not the seat's own up direction.
        Assert.Equal(new Vector3(-20, 3.5f, 40), v.Player.Position);
        Assert.True(Rotations.Angle(turn, v.Player.Rotation) < 0.01f);
        Assert.False(v.CarCamera.GameObject.ActiveSelf);
        Assert.True(v.CarCamera.Enabled);
        // The target is hidden and also detached, so it no longer follows the seat once the player
        // is on foot.
        Assert.False(v.Target.GameObject.ActiveSelf);
        Assert.Null(v.Target.Parent);
        Assert.Same(v.FirstPerson, ViewSwitch.GetMainCamera());
    }

    [Fact]
    public void Going_back_on_foot_again_or_from_a_seat_that_is_gone_leaves_the_player_where_it_stands()
    {
        var v = ViewObjects();
        var view = ViewSwitch.Get();
        var seat = SeatAt(new Vector3(8, 0, 8), Quaternion.Identity);
        view.ShowVehicleView(seat);
        view.ShowCharacterView();
        // The first return put the player at (8, 2, 8), two units above the seat.
        var standing = v.Player.Position;

        view.ShowCharacterView();
        Assert.Equal(standing, v.Player.Position);

        var gone = SeatAt(new Vector3(-8, 0, -8), Quaternion.Identity);
        view.ShowVehicleView(gone);
        // The seat is destroyed while the camera target hangs on it, and the return must cope with
        // that without logging an error.
        SceneObject.Destroy(gone.GameObject);
        host.RunFrames(1);
        view.ShowCharacterView();

        // Using the lost seat's position would have given (-8, 2, -8); the player stays at (8, 2,
        // 8) instead.
        Assert.Equal(standing, v.Player.Position);
        Assert.True(v.Player.GameObject.ActiveSelf);
        Assert.True(v.CharUI.ActiveSelf);
        Assert.False(v.CarCamera.GameObject.ActiveSelf);
        Assert.Empty(host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_destroyed_main_camera_is_looked_up_again()
    {
        var v = ViewObjects();
        ViewSwitch.Get();
        SceneObject.Destroy(v.FirstPerson.GameObject);
        // The frame completes the destruction before the replacement is made, so the lookup has to
        // drop the dead camera and find the new one by its tag.
        host.RunFrames(1);
        var eye = new GameObject("Main Camera", v.Player) { Tag = Wheelwright.Platform.Rendering.Camera.MainCameraTag };
        var replacement = eye.AddComponent<Wheelwright.Platform.Rendering.Camera>();

        Assert.Same(replacement, ViewSwitch.GetMainCamera());
    }

    [Fact]
    public void The_search_finds_inactive_objects_by_their_exact_name_only()
    {
        var v = ViewObjects();

        // CarUI starts inactive, so finding it shows that hidden objects are searched. The failing
        // names differ only by case or a trailing space.
        Assert.Same(v.CarUI, SceneSearch.FindIncludingInactive("CarUI"));
        Assert.Null(SceneSearch.FindIncludingInactive("carUI"));
        Assert.Null(SceneSearch.FindIncludingInactive("CarUI "));
        Assert.Null(SceneSearch.FindIncludingInactive("Nowhere"));
        Assert.True(new NameMatch("CharUI").Matches(v.CharUI));
        Assert.False(new NameMatch("CHARUI").Matches(v.CharUI));
    }

    [Fact]
    public void Missing_objects_are_named_in_the_log_and_the_swap_still_runs()
    {
        var seat = SeatAt(Vector3.Zero, Quaternion.Identity);

        var view = ViewSwitch.Get();
        view.ShowVehicleView(seat);
        view.ShowCharacterView();

        var errors = host.Log.At(LogLevel.Error).Select(e => e.Text).ToList();
        // Five errors after a swap in both directions means that each missing name is reported
        // once, not again on every swap.
        Assert.Equal(5, errors.Count);
        foreach (var name in new[] { "CharUI", "CarUI", "CarCamera", "CarCameraTarget", "FirstPersonController" })
        {
            // The quotes belong to the match: without them CarCamera would also be found in the
            // message for CarCameraTarget, and Single would fail.
            Assert.Single(errors, e => e.Contains($"\"{name}\""));
        }
    }
}
