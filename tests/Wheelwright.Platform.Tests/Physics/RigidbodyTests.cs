/*
 * Drives rigid bodies through a headless host and checks what they do after a known number of
 * steps. Scenes come from the static PhysicsScene helpers, which take no host, so a host must
 * exist before a box or ground is made. A test then writes to the body, lets the host run, and
 * reads position, velocity or sleep state back. Writes and steps alternate deliberately, because
 * forces show their effect when the host next runs. Tolerances leave room for solver error, while
 * exact comparisons mark values the simulation must leave untouched.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;
using PhysicsApi = Wheelwright.Platform.Physics.Physics;

namespace Wheelwright.Platform.Tests.Physics;

/// <summary>
/// xUnit builds a new instance of this class for each test case and disposes it afterwards, so
/// bodies, log entries and sleep states from one case cannot leak into the next.
/// </summary>
public sealed class RigidbodyTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 2f)]
    [InlineData(2f, -1f)]
    public void Box_dropped_on_static_ground_comes_to_rest_on_its_face(float edge, float groundTop)
    {
        // The drop height is measured from the ground top, so the fall is about the same in the
        // three cases. With edge 0.5 and ground at 2, the centre starts at 5 and must come to rest
        // at 2 + 0.25 = 2.25.
        PhysicsScene.Ground(groundTop);
        var rb = PhysicsScene.DynamicBox("Box", new Vector3(0f, groundTop + 3f, 0f), new Vector3(edge));

        host.RunSeconds(4f);

        Assert.Equal(groundTop + edge / 2f, rb.Transform.Position.Y, 0.02f);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
        // The angle is in degrees; a box that had tipped onto another face would read about 90, so
        // this separates landing flat from merely coming to rest.
        Assert.True(Rotations.Angle(Quaternion.Identity, rb.Transform.Rotation) < 1f);
    }

    [Fact]
    public void Teleport_by_transform_moves_the_body_and_keeps_it_simulated()
    {
        PhysicsScene.Ground();
        var rb = PhysicsScene.DynamicBox("Box", new Vector3(0f, 0.5f, 0f));
        // The box starts exactly at its resting height, so one second is enough to make it still
        // or asleep, which is the state a teleport has to break.
        host.RunSeconds(1f);
        Assert.True(rb.IsSleeping || rb.Velocity.Length() < 0.05f);

        rb.Transform.Position = new Vector3(5f, 3f, 0f);
        rb.Transform.Rotation = Rotations.Euler(0f, 45f, 0f);
        // A single step separates the two effects: the box must have jumped to height 3, yet one
        // step of falling costs far less than the 0.1 allowed. A teleport that was overwritten by
        // the old pose would read 0.5.
        host.RunFrame(0.02f);
        Assert.InRange(rb.Transform.Position.Y, 2.9f, 3f);
        Assert.Equal(5f, rb.Transform.Position.X, 1e-3f);

        host.RunSeconds(3f);
        Assert.Equal(0.5f, rb.Transform.Position.Y, 0.02f);
        Assert.Equal(5f, rb.Transform.Position.X, 0.01f);
        // The turn is purely about the vertical axis, so the box still lands flat and the 45
        // degrees must survive the fall and the landing.
        Assert.Equal(45f, Rotations.Angle(Quaternion.Identity, rb.Transform.Rotation), 0.5f);
    }

    /// <summary>
    /// Only Force and Acceleration are scaled by the step of 0.02, and only Force and Impulse are
    /// divided by the mass of 2, giving speeds of 0.1, 0.2, 5 and 10. The mass and the step are
    /// repeated in the test that uses these rows and must change together with them.
    /// </summary>
    public static TheoryData<ForceMode, float, float> ForceModes => new()
    {
        // mode, push of 10 units along x on a 2 kg body for one step, expected speed afterwards
        { ForceMode.Force, 10f, 10f / 2f * 0.02f },
        { ForceMode.Acceleration, 10f, 10f * 0.02f },
        { ForceMode.Impulse, 10f, 10f / 2f },
        { ForceMode.VelocityChange, 10f, 10f },
    };

    [Theory]
    [MemberData(nameof(ForceModes))]
    public void Force_modes_change_velocity_by_the_right_amount(ForceMode mode, float push, float expected)
    {
        var rb = PhysicsScene.DynamicBox("Box", Vector3.Zero, mass: 2f);
        rb.UseGravity = false;
        host.RunFrame(0.02f);

        rb.AddForce(new Vector3(push, 0f, 0f), mode);
        host.RunFrame(0.02f);

        // The tolerance grows with the expected speed: 0.0021 for the expected 0.1 and about 0.2
        // for the expected 10. The fixed part keeps the smallest case from failing on rounding.
        Assert.Equal(expected, rb.Velocity.X, expected * 0.02f + 1e-4f);
        Assert.Equal(0f, rb.AngularVelocity.Length(), 1e-4f);
    }

    [Theory]
    [InlineData(ForceMode.Force)]
    [InlineData(ForceMode.Impulse)]
    public void Force_off_the_centre_of_mass_also_turns_the_body(ForceMode mode)
    {
        var rb = PhysicsScene.DynamicBox("Box", Vector3.Zero, mass: 1f);
        rb.UseGravity = false;

        // A push along +z on the +x edge turns the box about -y (forward towards left).
        rb.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(0.5f, 0f, 0f), mode);
        host.RunFrame(0.02f);

        Assert.True(rb.Velocity.Z > 0f);
        // Torque is offset cross force: (0.5, 0, 0) x (0, 0, 1) = (0, -0.5, 0), so the spin is
        // about -y and the x component must stay zero. Force gives far less spin than Impulse
        // because it is scaled by the step, hence the low threshold.
        Assert.True(rb.AngularVelocity.Y < -1e-3f, $"angular velocity {rb.AngularVelocity}");
        Assert.Equal(0f, rb.AngularVelocity.X, 1e-4f);
    }

    [Fact]
    public void Sleeping_body_wakes_for_forces_velocities_and_teleports()
    {
        PhysicsScene.Ground();
        var rb = PhysicsScene.DynamicBox("Box", new Vector3(0f, 0.5f, 0f));
        host.RunSeconds(3f);
        Assert.True(rb.IsSleeping, "the resting box should fall asleep");

        rb.AddForce(new Vector3(0f, 0f, 50f), ForceMode.Force);
        // One step must both wake the box and apply the push; a force dropped because the body was
        // asleep when it was added would leave Z at zero.
        host.RunFrame(0.02f);
        Assert.True(rb.Velocity.Z > 0f);

        // The pushed box needs time to slide to a stop and fall asleep again before the velocity
        // write can be tested as a second way of waking it.
        host.RunSeconds(4f);
        Assert.True(rb.IsSleeping);
        rb.Velocity = new Vector3(1f, 0f, 0f);
        // Writing a velocity wakes the body at once, so this is checked before another step runs.
        Assert.False(rb.IsSleeping);
        host.RunFrame(0.02f);
        Assert.True(rb.Transform.Position.X > 0f);
    }

    /// <summary>
    /// Runs the same scene twice: the first run counts the steps until sleep, the second stops one
    /// step short and pushes there. This relies on both runs playing identically, so the two setups
    /// must stay the same.
    /// </summary>
    [Fact]
    public void A_push_in_the_very_step_a_resting_body_would_fall_asleep_still_moves_it()
    {
        // Find the step at which a box dropped onto the ground falls asleep.
        int asleepAt = 0;
        using (var probe = Host.Headless())
        {
            PhysicsScene.Ground();
            var box = PhysicsScene.DynamicBox("Box", new Vector3(0f, 0.6f, 0f));
            // The limit of 1000 steps ends the loop if the box never sleeps, and the assertion
            // below then reports it instead of the test hanging.
            while (asleepAt < 1000 && !box.IsSleeping)
            {
                probe.RunFrame(Clock.DefaultFixedDeltaTime);
                asleepAt++;
            }
            Assert.True(box.IsSleeping, "the resting box never falls asleep");
        }

        // The same box, pushed in the last step before that, while it is still awake.
        using var again = Host.Headless();
        PhysicsScene.Ground();
        var rb = PhysicsScene.DynamicBox("Box", new Vector3(0f, 0.6f, 0f));
        // Counting from 1 runs asleepAt - 1 steps: if the box slept after step 60, this runs 59,
        // and the push lands in the step that would have been the 60th.
        for (int i = 1; i < asleepAt; i++) again.RunFrame(Clock.DefaultFixedDeltaTime);
        Assert.False(rb.IsSleeping);
        var start = rb.Transform.Position;

        rb.AddForce(new Vector3(0f, 0f, 500f), ForceMode.Force);
        again.RunSeconds(0.2f);

        Assert.True(rb.Transform.Position.Z - start.Z > 0.2f, $"the pushed box stayed at {rb.Transform.Position} going {rb.Velocity}");
    }

    [Theory]
    [InlineData("deactivated")]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    [InlineData("moved")]
    public void Sleeping_body_falls_when_the_static_collider_under_it_goes(string how)
    {
        var floor = PhysicsScene.Ground();
        // A second ground at -5 catches the box, so its end height is exact: -5 plus half an edge
        // is -4.5. A box left asleep in the air would still read 0.5.
        PhysicsScene.Ground(-5f);
        var rb = PhysicsScene.DynamicBox("Box", new Vector3(0f, 0.5f, 0f));
        host.RunSeconds(3f);
        Assert.True(rb.IsSleeping);

        // Nothing touches the box itself here; it has to be woken by the loss of its support,
        // whichever way that support goes.
        switch (how)
        {
            case "deactivated": floor.GameObject.SetActive(false); break;
            case "disabled": floor.Enabled = false; break;
            case "destroyed": SceneObject.Destroy(floor.GameObject); break;
            case "moved": floor.Transform.Position = new Vector3(500f, 0f, 0f); break;
        }
        host.RunSeconds(2f);

        Assert.Equal(-4.5f, rb.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Kinematic_body_stays_where_the_game_puts_it_and_pushes_dynamic_bodies()
    {
        PhysicsScene.Ground();
        var pusher = PhysicsScene.DynamicBox("Pusher", new Vector3(-2f, 0.5f, 0f));
        pusher.IsKinematic = true;
        var box = PhysicsScene.DynamicBox("Box", new Vector3(0f, 0.5f, 0f));
        host.RunSeconds(1f);
        // Compared exactly, since neither gravity nor contact may shift a kinematic body by even a
        // rounding error.
        Assert.Equal(new Vector3(-2f, 0.5f, 0f), pusher.Transform.Position);

        // Fifty moves of 0.04 carry the pusher from -2 to 0. The unit boxes meet when it reaches
        // -1, so the dynamic box must be driven to about 1. Adding to the position read back would
        // also expose any drift the simulation wrote into it.
        for (int i = 0; i < 50; i++)
        {
            pusher.Transform.Position += new Vector3(0.04f, 0f, 0f);
            host.RunFrame(0.02f);
        }

        Assert.Equal(0f, pusher.Transform.Position.X, 1e-3f);
        Assert.True(box.Transform.Position.X > 0.9f, $"box at {box.Transform.Position}");
    }

    [Fact]
    public void Gravity_off_keeps_the_body_floating_and_on_again_lets_it_fall()
    {
        var rb = PhysicsScene.DynamicBox("Box", new Vector3(0f, 5f, 0f));
        rb.UseGravity = false;
        host.RunSeconds(1f);
        Assert.Equal(5f, rb.Transform.Position.Y, 1e-4f);

        // Gravity must take hold again even though the body has hung motionless for a second.
        rb.UseGravity = true;
        host.RunSeconds(0.5f);
        Assert.True(rb.Transform.Position.Y < 4f);
    }

    /// <summary>
    /// Names the write that receives the bad number. ForceAtPosition spoils the force and
    /// ForcePosition the point of application, since either argument alone must be enough to refuse
    /// the call.
    /// </summary>
    public enum BadWrite { Velocity, AngularVelocity, Force, ForceAtPosition, ForcePosition, Position, Rotation }

    [Theory]
    [InlineData(BadWrite.Velocity, float.NaN)]
    [InlineData(BadWrite.Velocity, float.PositiveInfinity)]
    [InlineData(BadWrite.AngularVelocity, float.NaN)]
    [InlineData(BadWrite.Force, float.NegativeInfinity)]
    [InlineData(BadWrite.ForceAtPosition, float.NaN)]
    [InlineData(BadWrite.ForcePosition, float.PositiveInfinity)]
    [InlineData(BadWrite.Position, float.NaN)]
    [InlineData(BadWrite.Rotation, float.NaN)]
    public void Non_finite_writes_are_refused_with_a_warning_and_never_reach_the_simulation(BadWrite what, float bad)
    {
        var rb = PhysicsScene.DynamicBox("Box", new Vector3(0f, 5f, 0f));
        rb.UseGravity = false;
        // A known steady velocity makes a refusal visible: the write must leave it at exactly 1
        // along x, neither spoiled nor reset to zero.
        rb.Velocity = new Vector3(1f, 0f, 0f);
        host.RunFrame(0.02f);
        var v = new Vector3(bad, 0f, 0f);

        switch (what)
        {
            case BadWrite.Velocity: rb.Velocity = v; break;
            case BadWrite.AngularVelocity: rb.AngularVelocity = v; break;
            case BadWrite.Force: rb.AddForce(v); break;
            case BadWrite.ForceAtPosition: rb.AddForceAtPosition(v, Vector3.Zero, ForceMode.Impulse); break;
            // The force itself is valid here, so applying it while ignoring the bad point would
            // raise the x velocity above 1 and fail the test.
            case BadWrite.ForcePosition: rb.AddForceAtPosition(Vector3.UnitX, v, ForceMode.Impulse); break;
            case BadWrite.Position: rb.Transform.Position = v; break;
            case BadWrite.Rotation: rb.Transform.Rotation = new Quaternion(bad, 0f, 0f, 1f); break;
        }
        // Several steps give a bad value time to spread from velocity into position or rotation if
        // it did get through.
        host.RunFrames(5);

        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("\"Box\""));
        Assert.Equal(new Vector3(1f, 0f, 0f), rb.Velocity);
        Assert.Equal(Vector3.Zero, rb.AngularVelocity);
        var p = rb.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
        Assert.Equal(5f, p.Y, 1e-4f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(1e-9f)]
    public void Non_positive_mass_is_clamped_to_a_small_positive_mass_with_a_warning(float mass)
    {
        PhysicsScene.Ground();
        var rb = PhysicsScene.DynamicBox("Box", new Vector3(0f, 2f, 0f));

        rb.Mass = mass;

        // The value 1e-9 is positive yet still below the minimum, so it is raised just as zero and
        // -3 are.
        Assert.Equal(Rigidbody.MinimumMass, rb.Mass);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("Mass"));
        host.RunSeconds(2f);
        // The minimum mass has to be large enough for the solver to handle: the box must still
        // fall and rest on the ground at half its edge.
        Assert.Equal(0.5f, rb.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Non_finite_mass_is_refused_and_the_old_mass_kept()
    {
        var rb = PhysicsScene.DynamicBox("Box", Vector3.Zero, mass: 3f);
        rb.Mass = float.NaN;
        rb.Mass = float.PositiveInfinity;
        Assert.Equal(3f, rb.Mass);
        // One warning per refused write, and none from the setup, since the count covers the whole
        // log of this host.
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void Deactivated_body_stops_and_resumes_where_it_was_when_activated()
    {
        var rb = PhysicsScene.DynamicBox("Box", new Vector3(0f, 10f, 0f));
        host.RunSeconds(0.5f);
        rb.GameObject.SetActive(false);
        var held = rb.Transform.Position;
        host.RunSeconds(1f);
        Assert.Equal(held, rb.Transform.Position);
        // With no ground in the scene, this ray from 20 down to -30 could hit nothing but the box,
        // so a miss shows that its collider has left the queries too.
        Assert.False(PhysicsApi.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, 50f));

        rb.GameObject.SetActive(true);
        host.RunSeconds(0.2f);
        Assert.True(rb.Transform.Position.Y < held.Y);
    }

    [Fact]
    public void Template_bodies_are_not_simulated_and_their_copies_are()
    {
        var template = GameObject.CreateTemplate("Crate");
        template.AddComponent<BoxCollider>();
        template.AddComponent<Rigidbody>();
        var copy = SceneObject.Instantiate(template, new Vector3(0f, 10f, 0f), Quaternion.Identity);
        host.RunSeconds(0.5f);

        Assert.Equal(Vector3.Zero, template.Transform.Position);
        Assert.True(copy.Transform.Position.Y < 9f);
        // Just the copy counts as a body; the template must not be registered even though it
        // carries a Rigidbody and a collider.
        Assert.Equal(1, PhysicsWorld.Current.BodyCount);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_capsule_upright_when_pushed_off_centre_and_it_still_falls()
    {
        PhysicsScene.Ground();
        var go = new GameObject("Walker");
        go.Transform.Position = new Vector3(0f, 3f, 0f);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        var rb = go.AddComponent<Rigidbody>();
        rb.FreezeRotation = true;

        // The push acts at the very top of the capsule, half its height of 1.8 above the centre,
        // where it would tip an unfrozen body most.
        rb.AddForceAtPosition(new Vector3(5f, 0f, 0f), go.Transform.Position + new Vector3(0f, 0.9f, 0f), ForceMode.Impulse);
        host.RunSeconds(3f);

        Assert.Equal(0.9f, rb.Transform.Position.Y, 0.03f);
        Assert.True(rb.Transform.Position.X > 0.5f);
        Assert.True(Rotations.Angle(Quaternion.Identity, rb.Transform.Rotation) < 0.01f);

        // The same push is repeated with the freeze lifted. Toppling now shows that the freeze,
        // and not the shape or the friction, kept the capsule upright before.
        rb.FreezeRotation = false;
        rb.AddForceAtPosition(new Vector3(5f, 0f, 0f), rb.Transform.Position + new Vector3(0f, 0.9f, 0f), ForceMode.Impulse);
        host.RunSeconds(2f);
        Assert.True(Rotations.Angle(Quaternion.Identity, rb.Transform.Rotation) > 45f, "an unfrozen capsule topples");
    }
}
