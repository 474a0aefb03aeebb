/*
 * Checks how an angular joint drive moves a part that has one free axis. A test builds a JointRig,
 * gives it a drive through SetDrive, writes a target velocity or rotation on the joint, steps the
 * host, and then reads RelativeSpin, RelativeAngle or PivotGap. The host is a field, so it exists
 * before the rig creates its bodies, and Dispose releases it after the test. With a zero spring
 * the drive controls speed alone, and with zero spring and damper the axis turns unpowered.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;

namespace Wheelwright.Platform.Tests.Physics;

public sealed class JointDriveTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Spin is measured against the carrier, because the drive's reaction turns a floating carrier
    /// the other way. After one second of spin-up, 25 steps of 0.02 s check that speed and pivot
    /// hold for another half second.
    /// </summary>
    [Theory]
    [InlineData(0, false, 5f)]
    [InlineData(1, false, 5f)]
    [InlineData(2, false, 5f)]
    [InlineData(0, true, 5f)]
    [InlineData(0, false, -5f)]
    [InlineData(2, true, 12f)]
    public void Driving_preset_turns_the_part_at_the_target_speed_relative_to_its_carrier_within_a_second(int axis, bool toWorld, float speed)
    {
        var rig = new JointRig(axis, toWorld);
        rig.SetDrive(JointRig.Driving);
        rig.Joint.TargetAngularVelocity = JointRig.Axis(axis) * speed;

        host.RunSeconds(1f);

        Assert.InRange(rig.RelativeSpin, speed - 0.25f, speed + 0.25f);
        for (int i = 0; i < 25; i++)
        {
            host.RunFrame(0.02f);
            Assert.InRange(rig.RelativeSpin, speed - 0.25f, speed + 0.25f);
            Assert.True(rig.PivotGap < 0.02f, $"pivot drifted {rig.PivotGap}");
        }
    }

    [Theory]
    [InlineData(0, 30f)]
    [InlineData(1, 30f)]
    [InlineData(1, -30f)]
    [InlineData(2, 30f)]
    public void Steering_preset_settles_on_the_target_angle_in_under_a_second_and_holds_against_a_push(int axis, float degrees)
    {
        var rig = new JointRig(axis);
        rig.SetDrive(JointRig.Steering);
        rig.Joint.TargetRotation = Rotations.AngleAxis(degrees, JointRig.Axis(axis));

        host.RunSeconds(0.9f);
        Assert.InRange(rig.RelativeAngle, degrees - 1f, degrees + 1f);

        // A steady push is held with only a small give.
        for (int i = 0; i < 50; i++)
        {
            // A push of 200 is far below the drive's maximum of 50000, so the servo can answer it
            // without reaching its cap.
            rig.Part.AddTorque(rig.WorldAxis * 200f);
            host.RunFrame(0.02f);
            Assert.InRange(rig.RelativeAngle, degrees - 1f, degrees + 1f);
        }

        // Knocked 20 degrees off, the servo brings the part back within a second.
        rig.Part.Transform.RotateAround(rig.Part.Transform.TransformPoint(rig.Joint.Anchor), rig.WorldAxis, -20f);
        host.RunFrame(0.02f);
        // The knock is 20 degrees, but the servo has already had one step to pull back, so 15 is
        // enough to prove it happened.
        Assert.True(MathF.Abs(rig.RelativeAngle - degrees) > 15f, $"the knock should turn the part, at {rig.RelativeAngle}");
        host.RunSeconds(1f);
        Assert.InRange(rig.RelativeAngle, degrees - 1f, degrees + 1f);
        Assert.InRange(rig.RelativeSpin, -0.05f, 0.05f);
    }

    [Fact]
    public void Steering_back_to_the_identity_returns_the_part()
    {
        var rig = new JointRig(1);
        rig.SetDrive(JointRig.Steering);
        rig.Joint.TargetRotation = Rotations.AngleAxis(30f, Vector3.UnitY);
        host.RunSeconds(1f);

        rig.Joint.TargetRotation = Quaternion.Identity;
        host.RunSeconds(1f);

        Assert.InRange(rig.RelativeAngle, -1f, 1f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Neutral_preset_spins_freely(int axis)
    {
        var rig = new JointRig(axis);
        rig.SetDrive(JointRig.Neutral);
        // Both targets are set to values that would show in the spin if a drive with zero spring
        // and damper still followed them.
        rig.Joint.TargetAngularVelocity = JointRig.Axis(axis) * 5f;
        rig.Joint.TargetRotation = Rotations.AngleAxis(30f, JointRig.Axis(axis));
        host.RunFrame(0.02f);

        rig.Part.AngularVelocity = rig.WorldAxis * 3f;
        host.RunSeconds(2f);

        // Targets have no effect: the spin decays only by the light angular damping.
        Assert.InRange(rig.RelativeSpin, 2.5f, 3.05f);
        Assert.True(rig.PivotGap < 0.02f);

        // And a small torque spins it up.
        for (int i = 0; i < 50; i++)
        {
            rig.Part.AddTorque(rig.WorldAxis * 0.1f);
            host.RunFrame(0.02f);
        }
        // 3.1 lies above the 3.05 allowed before the push, so the torque must have added spin.
        Assert.True(rig.RelativeSpin > 3.1f, $"spin {rig.RelativeSpin}");
    }

    [Fact]
    public void Driving_is_bounded_by_the_maximum_force()
    {
        var rig = new JointRig(0, carrierIsWorld: true, partMass: 1f);
        // The cap of 0.01 is what binds. A uniform 0.5 cube of mass 1 has inertia 1 * 0.25 / 6 =
        // 0.0417, so one second gives about 0.24 rad/s, far short of the target of 5.
        rig.SetDrive(new JointDrive(0f, 50000f, 0.01f));
        rig.Joint.TargetAngularVelocity = new Vector3(5f, 0f, 0f);

        host.RunSeconds(1f);

        // The free axis runs through the part's centre, so the bounded torque spins it up at torque over inertia.
        float expected = 0.01f * 1f / rig.Part.InertiaTensor.X;
        Assert.InRange(rig.RelativeSpin, expected * 0.9f, expected * 1.02f);
    }

    [Fact]
    public void Drive_keeps_its_bodies_awake_and_starts_a_sleeping_body()
    {
        PhysicsScene.Ground();
        var rig = new JointRig(0, carrierIsWorld: true);
        rig.Part.UseGravity = true;
        rig.SetDrive(JointRig.Driving);
        host.RunSeconds(3f);
        Assert.True(rig.Part.IsSleeping, "an idle jointed part falls asleep");

        rig.Joint.TargetAngularVelocity = new Vector3(5f, 0f, 0f);
        host.RunSeconds(1f);
        Assert.InRange(rig.RelativeSpin, 4.75f, 5.25f);
        // Five more seconds exceed the three in which the idle part fell asleep, so a drive that
        // let its body doze off would be caught here.
        host.RunSeconds(5f);
        Assert.False(rig.Part.IsSleeping);
        Assert.InRange(rig.RelativeSpin, 4.75f, 5.25f);
    }
}
