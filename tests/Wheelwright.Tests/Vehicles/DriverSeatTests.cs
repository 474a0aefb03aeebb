/*
 * Checks the speed a DriverSeat gives its engines after exact numbers of physics steps.
 * SeatWithEngine wires the pair through ConnectionRules; a test then sets command flags with
 * SpeedUp or SpeedDown, and host.RunFrames lets the seat's step change the speed. A flag stays set
 * until Clear. The expected steps are shares of the engine's MaxSpeed: 0.014 of it under throttle
 * or brake, and 0.007 when coasting towards 0.
 */
using Wheelwright.Control;
using Wheelwright.Items;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;
using static Wheelwright.Tests.Vehicles.Rig;

namespace Wheelwright.Tests.Vehicles;

/// <summary>The seat's physics step on engines and jet engines wired to it, one physics step per 0.02 s frame.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DriverSeatTests : IDisposable
{
    private readonly Host host;
    private readonly ConnectionRules rules;

    public DriverSeatTests()
    {
        GameSingletons.ResetForTests();
        host = Host.Headless();
        Wiring();
        rules = ConnectionRules.Get();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// MaxSpeed is set after the wiring but before any frame runs, so the first step already works
    /// with it.
    /// </summary>
    private (DriverSeat seat, Engine engine) SeatWithEngine(float maxSpeed = 5f)
    {
        var seatPort = Device(ItemType.DriverSeat);
        var enginePort = Device(ItemType.Engine, new(2, 0, 0));
        rules.Toggle(enginePort, seatPort);
        var engine = DeviceOn<Engine>(enginePort);
        engine.MaxSpeed = maxSpeed;
        return (DeviceOn<DriverSeat>(seatPort), engine);
    }

    /// <summary>
    /// The counts are the same for any of these top speeds because the step scales with them. Under
    /// throttle 71 steps give 0.994 of the top, and the 72nd would give 1.008 and is held at 1.
    /// Coasting, 142 steps leave 0.006, and the 143rd ends on 0 instead of passing it.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(25f)]
    [InlineData(0.5f)]
    public void Held_throttle_reaches_the_top_speed_in_72_steps_and_coasting_ends_at_exactly_0_after_143(float maxSpeed)
    {
        var (seat, engine) = SeatWithEngine(maxSpeed);
        seat.SpeedUp();

        host.RunFrames(1);
        Assert.Equal(0.014f * maxSpeed, engine.Speed, 1e-6f * maxSpeed);
        host.RunFrames(70);
        Assert.InRange(engine.Speed, 0.99f * maxSpeed, 0.999f * maxSpeed);
        host.RunFrames(1);
        Assert.Equal(maxSpeed, engine.Speed);
        host.RunFrames(20);
        Assert.Equal(maxSpeed, engine.Speed);

        seat.Clear();
        host.RunFrames(142);
        Assert.InRange(engine.Speed, 1e-4f * maxSpeed, 0.007f * maxSpeed);
        host.RunFrames(1);
        Assert.Equal(0f, engine.Speed);
        host.RunFrames(20);
        Assert.Equal(0f, engine.Speed);
    }

    [Fact]
    public void The_brake_goes_through_0_into_reverse_and_coasting_back_from_reverse_stops_at_0()
    {
        var (seat, engine) = SeatWithEngine();
        engine.Speed = 5f;
        seat.SpeedDown();

        // With a top speed of 5 a braking step is 0.07. 72 steps take 5 to about -0.04, and 71
        // more would reach -5.01, which is held at -5.
        host.RunFrames(72);
        Assert.InRange(engine.Speed, -0.07f, -0.001f);
        host.RunFrames(71);
        Assert.Equal(-5f, engine.Speed);

        // A coasting step is 0.035, so 57 of them bring -2 to about -0.005 and the 58th lands on 0
        // rather than turning positive.
        engine.Speed = -2f;
        seat.Clear();
        host.RunFrames(57);
        Assert.InRange(engine.Speed, -0.035f, -0.001f);
        host.RunFrames(1);
        Assert.Equal(0f, engine.Speed);
    }

    [Fact]
    public void Both_speed_flags_accelerate_and_a_seat_with_no_command_keeps_an_engine_at_0()
    {
        var (seat, engine) = SeatWithEngine();
        host.RunFrames(10);
        Assert.Equal(0f, engine.Speed);

        seat.SpeedDown();
        seat.SpeedUp();
        host.RunFrames(1);
        Assert.True(engine.Speed > 0f);
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    [InlineData(1e30f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.PositiveInfinity)]
    public void Any_top_speed_keeps_the_step_running_and_the_speed_within_its_bound(float maxSpeed)
    {
        var (seat, engine) = SeatWithEngine(maxSpeed);
        var jetPort = Device(ItemType.JetEngine, new(0, 3, 0));
        rules.Toggle(jetPort, seat.GetComponentInChildren<Port>()!);
        var jet = DeviceOn<JetEngine>(jetPort);
        jet.MaxSpeed = maxSpeed;
        // Zero, negative and NaN tops all fail the comparison and get bound 0. Infinity is cut to
        // float.MaxValue, so the speeds have to stay finite.
        float bound = maxSpeed > 0f ? Math.Min(maxSpeed, float.MaxValue) : 0f;
        var speeds = new List<float>();

        seat.SpeedUp();
        // Two speeds are added per frame, the engine's at even indexes and the jet's at odd ones.
        // Indexes 8 and 9 are thus the fifth throttle frame, and 19 is the jet's fifth brake
        // frame. By then the jet has reached its bound, while the engine is at about 0.07 of its
        // own.
        for (int i = 0; i < 5; i++) { host.RunFrames(1); speeds.Add(engine.Speed); speeds.Add(jet.Speed); }
        // Without this the throttle flag would still be set and would win over the brake.
        seat.Clear();
        seat.SpeedDown();
        for (int i = 0; i < 5; i++) { host.RunFrames(1); speeds.Add(engine.Speed); speeds.Add(jet.Speed); }
        seat.Clear();
        for (int i = 0; i < 5; i++) { host.RunFrames(1); speeds.Add(engine.Speed); speeds.Add(jet.Speed); }

        Assert.Empty(host.Log.At(LogLevel.Error));
        Assert.All(speeds, s => Assert.InRange(s, -bound, bound));
        if (bound == 0f) Assert.All(speeds, s => Assert.Equal(0f, s));
        else
        {
            Assert.True(speeds[8] > 0f);
            Assert.Equal(bound, speeds[9]);
            Assert.Equal(-bound, speeds[19]);
        }
    }

    [Fact]
    public void Commands_before_any_seat_was_taken_do_nothing()
    {
        var (_, engine) = SeatWithEngine();
        var control = VehicleControl.Get();
        // A wired seat exists in the scene, but nobody has taken it, so the commands must neither
        // throw nor reach it.
        control.SpeedUp();
        control.TurnToLeft();
        control.ExitOut();
        host.RunFrames(5);

        Assert.Null(control.Seat);
        Assert.Equal(0f, engine.Speed);
        Assert.False(PlayerState.Get().InVehicle);
    }
}
