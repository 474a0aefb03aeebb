/*
 * Checks the thrust of a JetEngine and the turning of its propeller. Rocket builds a row of three
 * cells with gravity off, so the velocity a test reads is the jet's work. A test sets Speed, runs
 * frames, and looks at the body's velocity or at the local rotation of Screw. Both effects need a
 * speed above 0.1 in either direction, and the thrust also needs a construction to push.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Vehicles;

public sealed class JetEngineTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    /// <summary>A construction of three cells, the jet in the middle one, floating free of gravity.</summary>
    private static (Building building, JetEngine jet) Rocket(Quaternion rotation)
    {
        var building = Free(new Vector3(0, 10, 0), rotation);
        // The two outer cells go in first and the jet fills the gap, so the thrust acts at the
        // middle of the row and does not set it spinning.
        Place(building, P(0, 0, 0), P(2, 0, 0));
        var template = PartTemplate(P(0, 0, 0));
        var jet = template.AddComponent<JetEngine>();
        jet.Screw = new GameObject("Screw", template.Transform).Transform;
        var part = CopyPart(building, template, P(1, 0, 0));
        building.Add(part, silent: false);
        building.GetRigidbody()!.UseGravity = false;
        return (building, part.GetComponent<JetEngine>()!);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 25f)]
    [InlineData(90f, 0f, 0f, 25f)]
    [InlineData(0f, 0f, 90f, 25f)]
    [InlineData(30f, 45f, 0f, 25f)]
    [InlineData(0f, 0f, 0f, -25f)]
    [InlineData(90f, 0f, 0f, -0.11f)]
    public void Thrust_pushes_the_construction_along_the_jets_down_axis_times_its_speed(float x, float y, float z, float speed)
    {
        var (building, jet) = Rocket(Rotations.Euler(x, y, z));
        var body = building.GetRigidbody()!;
        jet.Speed = speed;

        // At speed 25 the force is 1750, which on a mass of 3 for 0.2 s gives a velocity of about
        // 116.7; at 0.11 it is about 0.51.
        host.RunFrames(10);

        var expected = -jet.Transform.Up * Math.Sign(speed);
        var v = body.Velocity;
        Assert.True(Vector3.Dot(Vector3.Normalize(v), expected) > 0.999f, $"velocity {v} along {expected}");
        // Force 70 per unit of speed on a body of three cells, for 10 steps of 0.02 s.
        Assert.Equal(70f * MathF.Abs(speed) / 3f * 0.2f, v.Length(), 0.02f * 70f * MathF.Abs(speed) / 3f * 0.2f);
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(-0.1f, false)]
    [InlineData(0f, false)]
    [InlineData(0.11f, true)]
    [InlineData(-0.11f, true)]
    public void A_speed_of_at_most_0_1_neither_turns_the_propeller_nor_pushes(float speed, bool works)
    {
        var (building, jet) = Rocket(Quaternion.Identity);
        var screw = jet.Screw!.LocalRotation;
        // 0.1 itself is still idle, in both directions. At 0.11 three steps give a velocity of
        // about 0.15, far above the threshold of the check.
        jet.Speed = speed;

        host.RunFrames(3);

        Assert.Equal(works, building.GetRigidbody()!.Velocity.Length() > 1e-4f);
        Assert.Equal(works, Rotations.Angle(screw, jet.Screw.LocalRotation) > 0.01f);
    }

    [Fact]
    public void The_propeller_turns_about_its_own_forward_axis_by_the_physics_clock_in_degrees()
    {
        var (_, jet) = Rocket(Quaternion.Identity);
        jet.Speed = 25f;
        host.RunFrames(50);
        var before = jet.Screw!.LocalRotation;
        // The turn of one step is the physics clock read as degrees, whatever the speed: with the
        // clock at 1.00, the next step runs at 1.02 and turns by 1.02 degrees. The clock is read
        // before that step, hence the added 0.02.
        float clock = Time.FixedTime;

        host.RunFrames(1);

        // With the inverse on the left, the result is the turn in the propeller's own axes and can
        // be compared with one about its z axis.
        var turn = Quaternion.Inverse(before) * jet.Screw.LocalRotation;
        var expected = Rotations.AngleAxis(clock + 0.02f, Vector3.UnitZ);
        Assert.True(Rotations.Angle(turn, expected) < 0.01f, $"turned {turn}, expected {expected}");
    }

    [Fact]
    public void A_jet_outside_any_construction_only_turns_its_propeller()
    {
        // No building stands above this jet, so there is no body to push. That is an allowed state
        // and must not log an error.
        var go = new GameObject("Loose jet");
        var jet = go.AddComponent<JetEngine>();
        jet.Screw = new GameObject("Screw", go.Transform).Transform;
        jet.Speed = 25f;

        host.RunFrames(3);

        Assert.True(Rotations.Angle(Quaternion.Identity, jet.Screw.LocalRotation) > 0.01f);
        Assert.Empty(host.Log.At(LogLevel.Error));
    }
}
