/*
 * Follows a seat's commands through the wires to the joints and wheels they move, with the physics
 * running. The seat changes the engine's Speed, the engine pushes that speed into the joints of
 * its bearings, and a seat wired straight to a bearing sets its steering angle. The tests make the
 * wires with rules.Toggle, run frames so that the joints can respond, and read the rigidbody and
 * joint of the building mounted on the bearing. Others check what unwiring, removing a part or
 * moving it does to the drives, the device lists and the lines.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Control;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;
using static Wheelwright.Tests.Construction.BearingRig;
using static Wheelwright.Tests.Construction.Cells;
using static Wheelwright.Tests.Vehicles.Rig;

namespace Wheelwright.Tests.Vehicles;

/// <summary>
/// A held frame of three blocks with a block mounted on a bearing at each end, wired through the rules to an engine
/// and a seat, driven and steered through the seat's commands.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DrivingTests : IDisposable
{
    private readonly Host host;
    private readonly ConnectionLinesPool pool;
    private readonly ConnectionRules rules;
    private readonly Building frame;
    private readonly Bearing driven;
    private readonly Bearing steered;
    private readonly Port engine;
    private readonly Port seat;

    public DrivingTests()
    {
        GameSingletons.ResetForTests();
        host = Host.Headless();
        RegisterPrefabs().ConnectionLine = LineTemplate();
        pool = Pool();
        rules = ConnectionRules.Get();

        frame = Free(new Vector3(0, 3, 0));
        // A kinematic frame is moved neither by gravity nor by the reaction of the wheels, so what
        // is measured is the motion of the wheel alone.
        frame.GetRigidbody()!.IsKinematic = true;
        var blocks = Place(frame, P(0, 0, 0), P(1, 0, 0), P(2, 0, 0));
        // The bearing goes onto the block's face before the wheel is mounted there. The two
        // bearings face opposite ways along x, so both wheels turn about the same axis.
        driven = PlaceBearing(blocks[2], Vector3.UnitX);
        Assert.True(MountWheel(blocks[2], Vector3.UnitX));
        steered = PlaceBearing(blocks[0], -Vector3.UnitX);
        Assert.True(MountWheel(blocks[0], -Vector3.UnitX));
        engine = Device(ItemType.Engine, new Vector3(0, 5, 0));
        seat = Device(ItemType.DriverSeat, new Vector3(1, 5, 0));
        host.RunFrames(1);
    }

    public void Dispose() => host.Dispose();

    // A round wheel clear of the carrier's face, so that nothing rubs against the drive.
    private static bool MountWheel(Block carrier, Vector3 normal)
    {
        var template = GameObject.CreateTemplate("Wheel");
        template.Layer = Layers.Building;
        template.AddComponent<Block>();
        template.AddComponent<SphereCollider>().Radius = 0.2f;
        var building = carrier.GetBuilding()!;
        // The wheel starts one cell out along the face normal, inside the carrier's building. Once
        // mounted it is reached through the bearing's GetConnectedBuilding, whose rigidbody and
        // joint the tests read.
        var wheel = SceneObject.Instantiate(template, carrier.Transform.Position + normal * GameConstants.CellSize, building.Transform.Rotation, building.Transform);
        return Wheelwright.Items.BearingMount.Mount(wheel.GetComponent<Block>()!, carrier, building);
    }

    private DriverSeat Seat => DeviceOn<DriverSeat>(seat);

    private static Rigidbody Turning(Bearing bearing) => bearing.GetConnectedBuilding()!.GetRigidbody()!;

    // The turn of a mounted part about the frame's x axis, in degrees.
    private float Turn(Bearing bearing)
    {
        // Takes out the frame's own rotation, then looks where the y axis has gone. After a turn
        // of 30 degrees about x it points to (0, 0.866, 0.5), and Atan2(0.5, 0.866) gives 30
        // again. The sign is kept, so the two steering directions can be told apart.
        var relative = Quaternion.Inverse(frame.Transform.Rotation) * bearing.GetConnectedBuilding()!.Transform.Rotation;
        var angles = relative.Rotate(Vector3.UnitY);
        return MathF.Atan2(angles.Z, angles.Y) * 180f / MathF.PI;
    }

    [Fact]
    public void Held_throttle_on_a_seat_wired_to_the_engine_spins_the_engine_wired_wheel_and_a_flipped_port_reverses_it()
    {
        rules.Toggle(driven.GetPort()!, engine);
        rules.Toggle(engine, seat);

        Seat.SpeedUp();
        // The engine needs 72 steps to its top speed, so 100 frames also leave the wheel time to
        // catch up.
        host.RunFrames(100);

        Assert.Equal(5f, DeviceOn<Engine>(engine).Speed);
        // Which way the wheel spins is not laid down; the sign is remembered so that the flip can
        // be judged against it.
        float forward = Turning(driven).AngularVelocity.X;
        Assert.InRange(MathF.Abs(forward), 4.75f, 5.25f);

        driven.GetPort()!.SwitchArrowsWay();
        host.RunFrames(25);
        // Multiplying by the opposite of the first sign gives a positive value just when the wheel
        // now turns the other way, so one range checks both direction and size, within 5 % of 5.
        Assert.InRange(-MathF.Sign(forward) * Turning(driven).AngularVelocity.X, 4.75f, 5.25f);

        // Released, the engine coasts down and so does the wheel.
        Seat.Clear();
        // Coasting down from the top takes 143 steps, so after 150 the engine is at exactly 0. The
        // wheel follows through its joint and is therefore given a tolerance.
        host.RunFrames(150);
        Assert.Equal(0f, DeviceOn<Engine>(engine).Speed);
        Assert.InRange(Turning(driven).AngularVelocity.X, -0.2f, 0.2f);
    }

    [Fact]
    public void The_steered_wheel_holds_30_degrees_either_way_while_a_turn_is_held_and_comes_back_straight()
    {
        rules.Toggle(seat, steered.GetPort()!);

        Seat.TurnToLeft();
        host.RunFrames(50);
        float left = Turn(steered);
        Seat.Clear();
        Seat.TurnToRight();
        // More frames than for the left turn, because the wheel now swings about 60 degrees, from
        // one side through straight to the other.
        host.RunFrames(75);
        float right = Turn(steered);
        Seat.Clear();
        host.RunFrames(100);

        Assert.InRange(MathF.Abs(left), 28f, 32f);
        // Right must mirror left: with left at 30 it has to lie between -32 and -28. The sign of
        // left itself is not laid down.
        Assert.InRange(right, -left - 2f, -left + 2f);
        Assert.InRange(Turn(steered), -1f, 1f);
        // Turning with both held goes left, whoever set them.
        Seat.TurnToRight();
        Seat.TurnToLeft();
        host.RunFrames(50);
        Assert.InRange(Turn(steered), left - 2f, left + 2f);
    }

    [Fact]
    public void Unwiring_returns_each_bearing_to_its_free_drive_and_stops_its_wheel()
    {
        rules.Toggle(driven.GetPort()!, engine);
        rules.Toggle(seat, steered.GetPort()!);
        // The joints belong to the mounted wheels' buildings and not to the wires, so these
        // references can be read again after the unwiring.
        var drive = driven.GetConnectedBuilding()!.GetJoint()!;
        var steer = steered.GetConnectedBuilding()!.GetJoint()!;
        Assert.Equal(BearingDrives.Driving, drive.AngularXDrive);
        Assert.Equal(BearingDrives.Steering, steer.AngularXDrive);
        Assert.True(driven.GetPort()!.View!.IsArrowsEnabled());

        // Both wires are undone with the ports in the opposite order to the one they were made in.
        rules.Toggle(engine, driven.GetPort()!);
        rules.Toggle(steered.GetPort()!, seat);

        Assert.Equal(BearingDrives.Neutral, drive.AngularXDrive);
        Assert.Equal(BearingDrives.Neutral, steer.AngularXDrive);
        Assert.Equal(Vector3.Zero, drive.TargetAngularVelocity);
        Assert.False(driven.GetPort()!.View!.IsArrowsEnabled());
        Assert.Empty(DeviceOn<Engine>(engine).DrivenBearings);
        Assert.Empty(Seat.SteeringBearings);
    }

    [Fact]
    public void Removing_a_part_with_three_wires_takes_them_down_in_the_order_they_were_made_and_pools_their_lines()
    {
        var otherSeat = Device(ItemType.DriverSeat, new Vector3(2, 5, 0));
        rules.Toggle(engine, driven.GetPort()!);
        rules.Toggle(seat, engine);
        rules.Toggle(engine, otherSeat);
        // Copied into a list of its own, because the removal below empties engine.Connections.
        var lines = engine.Connections.Select(c => c.Line).ToList();
        DeviceOn<Engine>(engine).Speed = 4f;

        // Called without a toggle, so the wires go through the live rules. Each is undone as a
        // toggle would do it: the devices leave each other's lists, the engine stops and the
        // wheel's joint goes back to neutral.
        PortLookup.RemovePorts(engine.MainObject!);

        Assert.Empty(engine.Connections);
        Assert.Empty(driven.GetPort()!.Connections);
        Assert.Empty(seat.Connections);
        Assert.Empty(otherSeat.Connections);
        Assert.Empty(DeviceOn<Engine>(engine).DrivenBearings);
        Assert.Empty(Seat.Engines);
        Assert.Empty(DeviceOn<DriverSeat>(otherSeat).Engines);
        Assert.Equal(0f, DeviceOn<Engine>(engine).Speed);
        Assert.Equal(BearingDrives.Neutral, driven.GetConnectedBuilding()!.GetJoint()!.AngularXDrive);
        Assert.Equal(3, pool.FreeCount);
        Assert.All(lines, l => Assert.False(l.GameObject.ActiveSelf));
        // Last in, first out: the next three wires take the lines back in the reverse order they were freed.
        Assert.Same(lines[2], pool.Create());
        Assert.Same(lines[1], pool.Create());
        Assert.Same(lines[0], pool.Create());
        Assert.Empty(host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_wire_follows_its_ports_when_the_vehicle_moves()
    {
        rules.Toggle(driven.GetPort()!, engine);
        // The bearing's port was passed first and is From, so it owns point 0 of the line and the
        // engine owns point 1.
        var line = Assert.Single(engine.Connections).Line;

        // The two ends move by different amounts, so a line that followed one port, or shifted as
        // a whole, would fail.
        frame.Transform.Position += new Vector3(4, 0, -2);
        engine.MainObject!.Transform.Position += new Vector3(0, 1, 0);
        host.RunFrames(1);

        Assert.True(Vector3.Distance(driven.GetPort()!.Transform.Position, line.GetPosition(0)) < 1e-4f);
        Assert.True(Vector3.Distance(engine.Transform.Position, line.GetPosition(1)) < 1e-4f);
    }

    [Fact]
    public void A_wire_on_a_moving_body_meets_its_port_in_the_frame_drawn_after_the_physics_step()
    {
        var body = Free(new Vector3(10, 3, 0));
        Place(body, P(0, 0, 0));
        var rider = Device(ItemType.Engine, body.Transform.Position + new Vector3(0, 0.5f, 0));
        // As a child of the body, the engine and its port are carried by the physics and not moved
        // by the test.
        rider.MainObject!.Transform.SetParent(body.Transform);
        rules.Toggle(rider, seat);
        var line = Assert.Single(seat.Connections).Line;
        body.GetRigidbody()!.UseGravity = false;
        body.GetRigidbody()!.Velocity = new Vector3(10, 0, 0);

        host.RunFrames(3);

        // At 10 units a second, three steps of 0.02 s carry the port 0.6, to about 10.6. This
        // check makes sure that it really moved, as a line at rest would match a port at rest. A
        // line drawn one step late would be 0.2 behind.
        Assert.True(rider.Transform.Position.X > 10.5f);
        Assert.True(Vector3.Distance(rider.Transform.Position, line.GetPosition(0)) < 1e-4f, $"{line.GetPosition(0)} against {rider.Transform.Position}");
        Assert.True(Vector3.Distance(seat.Transform.Position, line.GetPosition(1)) < 1e-4f);
    }

    [Fact]
    public void The_seat_letting_go_of_a_bearing_zeroes_its_speed_target_and_leaves_its_steering_angle()
    {
        rules.Toggle(seat, steered.GetPort()!);
        var joint = steered.GetConnectedBuilding()!.GetJoint()!;
        Seat.TurnToRight();
        host.RunFrames(1);
        // Gives the joint a speed target other than zero, so that there is something for Remove to
        // clear.
        steered.SetSpeed(3f);
        var angle = joint.TargetRotation;
        Assert.NotEqual(Quaternion.Identity, angle);

        // Remove is called on the seat itself, past the rules, so the result is the seat's own
        // doing and not that of the unwiring.
        Seat.Remove(steered);
        // The right turn is still held during this frame, yet the angle must not change, since the
        // seat no longer has the bearing in its list.
        host.RunFrames(1);

        Assert.Empty(Seat.SteeringBearings);
        Assert.Equal(Vector3.Zero, joint.TargetAngularVelocity);
        Assert.Equal(angle, joint.TargetRotation);
    }

    [Fact]
    public void An_engine_that_no_seat_drives_keeps_pushing_its_speed_into_its_bearing()
    {
        rules.Toggle(engine, driven.GetPort()!);
        // The speed is written by hand. Coasting is the work of a seat's step, and with no seat
        // wired to it the engine stays at 3.
        DeviceOn<Engine>(engine).Speed = 3f;
        host.RunFrames(60);

        Assert.Equal(3f, DeviceOn<Engine>(engine).Speed);
        // The length is compared because the sign depends on the way the port's arrows point.
        Assert.Equal(3f, driven.GetConnectedBuilding()!.GetJoint()!.TargetAngularVelocity.Length(), 1e-5f);
        Assert.InRange(MathF.Abs(Turning(driven).AngularVelocity.X), 2.85f, 3.15f);
    }
}
