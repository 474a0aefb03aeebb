/*
 * Drives a test vehicle over a ground plane in a headless host and checks where the simulation
 * leaves it. The tests share one pattern: lay the ground, place the vehicle at the origin, run
 * simulated seconds, then read the body's position and heading. xUnit builds a new instance per
 * case, so each case gets its own host, which Dispose shuts down.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;

namespace Wheelwright.Platform.Tests.Physics;

public sealed class VehicleTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Vehicle_settles_on_its_wheels_and_stays_put_without_drive()
    {
        PhysicsScene.Ground();
        var car = new TestVehicle(Vector3.Zero);

        host.RunSeconds(3f);

        Assert.Equal(0.9f, car.Body.Transform.Position.Y, 0.05f);
        Assert.True(new Vector2(car.Body.Transform.Position.X, car.Body.Transform.Position.Z).Length() < 0.05f);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-5f)]
    public void Driven_wheels_move_the_vehicle_straight_along_its_forward_axis(float wheelSpeed)
    {
        PhysicsScene.Ground();
        var car = new TestVehicle(Vector3.Zero);
        // One second to settle first, so the drop onto the wheels does not mix with the driven
        // motion.
        host.RunSeconds(1f);

        car.Drive(wheelSpeed);
        host.RunSeconds(3f);

        // Multiplying Z by the sign of the wheel speed lets one range serve both directions: Z =
        // -5.5 at speed -5 reads as 5.5.
        var p = car.Body.Transform.Position;
        // Three seconds at 2 m/s, less the spin-up.
        Assert.InRange(p.Z * MathF.Sign(wheelSpeed), 4.5f, 6.2f);
        Assert.InRange(p.X, -0.3f, 0.3f);
        Assert.InRange(car.Heading, -3f, 3f);
        Assert.Equal(0.9f, p.Y, 0.1f);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(-20f)]
    public void Turning_the_steering_joints_turns_the_vehicle(float degrees)
    {
        PhysicsScene.Ground();
        var car = new TestVehicle(Vector3.Zero);
        host.RunSeconds(1f);

        car.Steer(degrees);
        car.Drive(5f);
        host.RunSeconds(3f);

        float sign = MathF.Sign(degrees);
        Assert.True(car.Heading * sign > 10f, $"heading {car.Heading}");
        Assert.True(car.Body.Transform.Position.X * sign > 0.5f, $"at {car.Body.Transform.Position}");

        // Straightening the wheels stops the turn.
        car.Steer(0f);
        // The heading is sampled a second after straightening, so turning left over from the
        // steering is not counted.
        host.RunSeconds(1f);
        float heading = car.Heading;
        host.RunSeconds(1f);
        Assert.InRange(car.Heading - heading, -3f, 3f);
    }
}
