/*
 * Exercises the connection device, which wires two ports picked one after the other and shows a
 * pending line in between. The nested Wiring fixture owns a HandScene with an engine port and a
 * seat port. AimAt turns the camera and runs a frame so that the device sees the new aim, and
 * UseOn follows that with a use. A test must first take the device up with SelectReady, which also
 * waits out the selection guard.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Items;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Tests.Items;

[Collection(GameStaticsCollection.Name)]
public class ConnectionDeviceItemTests
{
    /// <summary>An engine and a seat whose port markers stand 10 units ahead, beyond the placers' reach.</summary>
    private sealed class Wiring : IDisposable
    {
        /// <summary>
        /// Field initializers run from top to bottom, so the scene must stay first: it resets the
        /// singletons, starts the host and fills the templates from which the ports below hang
        /// their markers.
        /// </summary>
        public readonly HandScene Scene = new();
        /// <summary>
        /// Seen from the origin, each port is about 10.05 units away (the root of 1 + 100), one to
        /// the left and one to the right, so one aim cannot meet both.
        /// </summary>
        public readonly Port Engine = HandScene.Device<Engine>(ItemType.Engine, new Vector3(-1, 0, 10));
        public readonly Port Seat = HandScene.Device<DriverSeat>(ItemType.DriverSeat, new Vector3(1, 0, 10));

        public ConnectionDeviceItem Device => Scene.Item<ConnectionDeviceItem>(ItemType.ConnectionDevice);

        public bool Wired => ConnectionRules.Get().IsConnected(Engine, Seat);

        /// <summary>
        /// The line is shown and hidden through its active flag. It can be read once the device has
        /// been taken up, even while no port is picked.
        /// </summary>
        public GameObject Line => Device.PendingLine!.GameObject;

        /// <summary>Aims at a port (or at nothing) and lets a physics step update the aim.</summary>
        public void AimAt(Port? port)
        {
            // Aiming at nothing means looking 45 degrees up, well above the ports, which both lie
            // at height 0.
            var target = port is null ? new Vector3(0, 10, 10) : port.Transform.Position;
            Scene.Look(Vector3.Zero, Vector3.Normalize(target));
            Scene.Host.RunFrames(1);
        }

        public void UseOn(Port? port)
        {
            AimAt(port);
            Device.Use();
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void Holding_the_device_shows_the_ports_layer_and_ports_mode_until_it_is_put_away()
    {
        using var w = new Wiring();
        // HandScene clears the Ports bit from the camera's mask, so adding it is a real change.
        // Comparing the whole mask later shows that the other layers came back untouched.
        var camera = w.Scene.Camera;
        int before = camera.CullingMask;

        w.Scene.SelectReady(ItemType.ConnectionDevice);
        Assert.Equal(before | LayerMasks.Ports, camera.CullingMask);
        Assert.True(PlayerState.Get().PortsMode);

        w.Scene.SelectReady(ItemType.LightBlock);
        Assert.Equal(before, camera.CullingMask);
        Assert.False(PlayerState.Get().PortsMode);
    }

    [Fact]
    public void Two_ports_picked_in_turn_are_wired_and_picking_them_again_removes_the_wire()
    {
        using var w = new Wiring();
        w.Scene.SelectReady(ItemType.ConnectionDevice);

        w.UseOn(w.Engine);
        Assert.Same(w.Engine, w.Device.FirstPort);
        Assert.True(w.Line.ActiveSelf);
        Assert.Equal(GameConstants.WirePreviewColor, w.Device.PendingLine!.Material.Color);

        w.AimAt(w.Seat);
        Assert.Same(w.Seat, w.Device.AimedPort);
        // Point 0 stays on the first port, while point 1 snaps to the port in the aim before it is
        // picked.
        Assert.Equal(w.Engine.Transform.Position, w.Device.PendingLine.GetPosition(0));
        Assert.Equal(w.Seat.Transform.Position, w.Device.PendingLine.GetPosition(1));
        w.Device.Use();
        Assert.True(w.Wired);
        // The wire also reaches the vehicle parts: the seat now lists the engine, although the
        // engine's port was picked first.
        Assert.Contains(w.Engine.MainObject!.GetComponent<Engine>()!, w.Seat.MainObject!.GetComponent<DriverSeat>()!.Engines);
        Assert.False(w.Line.ActiveSelf);
        Assert.Null(w.Device.FirstPort);

        // This round picks the ports in the opposite order, so removing a wire cannot depend on
        // which end was picked first.
        w.UseOn(w.Seat);
        w.UseOn(w.Engine);
        Assert.False(w.Wired);
        Assert.Empty(w.Engine.Connections);
        Assert.Empty(w.Seat.MainObject!.GetComponent<DriverSeat>()!.Engines);
    }

    [Fact]
    public void A_use_with_no_marker_in_reach_is_silent_and_one_on_a_marker_10_away_sounds()
    {
        using var w = new Wiring();
        w.Scene.SelectReady(ItemType.ConnectionDevice);

        w.UseOn(null);
        Assert.False(w.Scene.EffectSounds);
        Assert.Null(w.Device.FirstPort);
        Assert.False(w.Line.ActiveSelf);

        w.UseOn(w.Seat);
        Assert.True(w.Scene.EffectSounds);
        Assert.Same(w.Seat, w.Device.FirstPort);
    }

    [Fact]
    public void The_free_end_hangs_one_unit_ahead_and_the_same_port_again_cancels()
    {
        using var w = new Wiring();
        w.Scene.SelectReady(ItemType.ConnectionDevice);
        w.UseOn(w.Engine);

        w.AimAt(null);
        Assert.Null(w.Device.AimedPort);
        var eye = w.Scene.Camera.Transform;
        // The camera's forward comes out of a rotation, so the expected point, eye plus one unit
        // forward, is compared within a small tolerance.
        Assert.True(Vector3.Distance(eye.Position + eye.Forward, w.Device.PendingLine!.GetPosition(1)) < 1e-4f);

        // A use on nothing keeps the pending wire; only a second pick of its own port drops it.
        w.UseOn(null);
        Assert.Same(w.Engine, w.Device.FirstPort);

        w.UseOn(w.Engine);
        Assert.Null(w.Device.FirstPort);
        Assert.False(w.Line.ActiveSelf);
        Assert.False(w.Wired);
    }

    [Fact]
    public void The_highlight_moves_with_the_aim()
    {
        using var w = new Wiring();
        w.Scene.SelectReady(ItemType.ConnectionDevice);

        w.AimAt(w.Engine);
        // The marker is kept in a variable so that the same object can be checked again after the
        // aim has left it.
        var engineMarker = w.Engine.View!;
        Assert.Equal(PortView.SelectedScale, engineMarker.Transform.LocalScale);

        w.AimAt(w.Seat);
        Assert.Equal(PortView.DefaultScale, engineMarker.Transform.LocalScale);
        Assert.Equal(PortView.SelectedScale, w.Seat.View!.Transform.LocalScale);
    }

    [Fact]
    public void A_pending_wire_is_parked_while_another_item_is_held_and_resumes_after()
    {
        using var w = new Wiring();
        w.Scene.SelectReady(ItemType.ConnectionDevice);
        w.UseOn(w.Engine);
        w.AimAt(w.Seat);
        // The end lies on the seat here. The aim then moves away with the hammer in hand, so an
        // unchanged end shows that the device stops following the aim while it is put away.
        var parkedEnd = w.Device.PendingLine!.GetPosition(1);

        w.Scene.SelectReady(ItemType.Hammer);
        w.AimAt(null);
        Assert.True(w.Line.ActiveSelf);
        Assert.Equal(parkedEnd, w.Device.PendingLine.GetPosition(1));

        w.Scene.SelectReady(ItemType.ConnectionDevice);
        w.UseOn(w.Seat);
        Assert.True(w.Wired);
    }

    [Fact]
    public void When_the_first_port_goes_the_line_hides_and_the_next_use_starts_afresh()
    {
        using var w = new Wiring();
        w.Scene.SelectReady(ItemType.ConnectionDevice);
        w.UseOn(w.Engine);

        // The port is a child of its main object and goes with it. The frame after that lets the
        // destruction take effect before the aim moves on.
        SceneObject.Destroy(w.Engine.MainObject);
        w.Scene.Host.RunFrames(1);
        w.AimAt(w.Seat);
        Assert.False(w.Line.ActiveSelf);

        // With its first port gone, the device must take this use as a first pick and not try to
        // finish the old wire.
        w.Device.Use();
        Assert.Same(w.Seat, w.Device.FirstPort);
        Assert.True(w.Line.ActiveSelf);
    }
}
