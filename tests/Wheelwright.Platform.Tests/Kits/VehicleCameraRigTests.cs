/*
 * Runs a vehicle camera rig in a headless host and compares the camera's place and view direction
 * with what its target calls for. xUnit makes a new instance per test, so the host, scripted
 * input, target and rig start afresh, and Dispose shuts the host down. A test changes the target,
 * keys or modes, runs frames by hand, then reads the rig's transform. Expected places are the
 * target's position plus an offset, turned by the heading where the target has turned.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Kits;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Kits;

public sealed class VehicleCameraRigTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Offsets expected from the rig's default modes 0 and 1, in the target's frame with forward
    /// along +Z. Changing the defaults in the rig means changing these too.
    /// </summary>
    private static readonly Vector3 Chase = new(0, 2.5f, -8f), High = new(0, 7f, -12f);

    private readonly Host host = Host.Headless();
    private readonly ScriptedInput input;
    private readonly Transform target;
    private readonly VehicleCameraRig rig;

    public VehicleCameraRigTests()
    {
        input = (ScriptedInput)host.Service<InputService>().Device;
        target = new GameObject("CarCameraTarget").Transform;
        // Off the origin, so an offset from the target cannot pass for a world position.
        target.Position = new Vector3(5, 1, 5);
        var camera = new GameObject("CarCamera");
        rig = camera.AddComponent<VehicleCameraRig>();
        rig.Target = target;
    }

    public void Dispose() => host.Dispose();

    private Vector3 Camera => rig.Transform.Position;

    private void AssertLooksAtTarget()
    {
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.99999
        // allows about a quarter of a degree.
        var toTarget = Vector3.Normalize(target.Position - Camera);
        Assert.True(Vector3.Dot(rig.Transform.Forward, toTarget) > 0.99999f, $"forward {rig.Transform.Forward}, to target {toTarget}");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void The_first_frame_puts_the_camera_at_its_anchor_behind_the_target()
    {
        host.RunFrame(Frame);
        AssertNear(target.Position + Chase, Camera, 1e-4f);
        AssertLooksAtTarget();
        Assert.Equal(2, rig.PositionAnchors.Count);
        Assert.All(rig.PositionAnchors, a => Assert.Same(rig.Follower, a.Parent));
    }

    [Fact]
    public void It_looks_at_a_moving_target_every_frame_and_settles_at_the_anchor_distance()
    {
        host.RunFrame(Frame);
        for (int i = 0; i < 120; i++)
        {
            target.Position += new Vector3(0, 0, 10f * Frame);
            host.RunFrame(Frame);
            AssertLooksAtTarget();
        }
        // Trailing a moving target, the camera lags behind but keeps up.
        float moving = Vector3.Distance(target.Position, Camera);
        // Chase is about 8.38 long, so the camera may trail by 8.38 to 11.38 units while the
        // target does 10 units a second.
        Assert.InRange(moving, Chase.Length(), Chase.Length() + 3f);

        host.RunSeconds(3, Frame);
        AssertNear(target.Position + Chase, Camera, 0.02f);
    }

    [Fact]
    public void The_follower_turns_with_the_targets_heading_but_never_rolls_with_it()
    {
        host.RunFrame(Frame);
        target.Rotation = Rotations.Euler(0, 90, 0);
        host.RunSeconds(4, Frame);
        // A quarter turn takes (0, 2.5, -8) to (-8, 2.5, 0), so the camera belongs near (-3, 3.5,
        // 5).
        AssertNear(target.Position + target.Rotation.Rotate(Chase), Camera, 0.05f);

        // Upside down and heading the same way: the view stays upright and behind.
        target.Rotation = Rotations.Euler(0, 90, 180);
        host.RunSeconds(1, Frame);
        // Only the heading turns the offset here. With the roll included, the 2.5 of height would
        // become -2.5 and put the camera below the target.
        AssertNear(target.Position + Rotations.Euler(0, 90, 0).Rotate(Chase), Camera, 0.05f);
        Assert.True(rig.Transform.Up.Y > 0.9f);
    }

    [Fact]
    public void The_cycle_key_steps_through_the_modes_and_wraps()
    {
        host.RunFrame(Frame);
        var seen = new List<(int Mode, Vector3 Offset)>();
        for (int i = 0; i < 3; i++)
        {
            // The frame after the release lets the rig see the key up, so the next press counts as
            // a new one.
            input.Press(Key.C);
            host.RunFrame(Frame);
            input.Release(Key.C);
            host.RunFrame(Frame);
            seen.Add((rig.CurrentMode, Camera - target.Position));
        }

        Assert.Equal(new[] { 1, 0, 1 }, seen.Select(s => s.Mode));
        AssertNear(High, seen[0].Offset, 1e-3f);
        AssertNear(Chase, seen[1].Offset, 1e-3f);
        AssertLooksAtTarget();
    }

    [Fact]
    public void New_modes_get_new_anchors_and_the_key_cycles_through_all_of_them()
    {
        // Copied before the modes change, so the old anchors can still be checked once the rig has
        // dropped them.
        var old = rig.PositionAnchors.ToArray();
        var top = new Vector3(0, 15, -1);
        rig.Modes = new[] { new VehicleCameraMode("Near", new Vector3(0, 1, -4)), new VehicleCameraMode("Far", High), new VehicleCameraMode("Top", top) };
        // No frame has run yet, so setting Modes must rebuild the anchors at once.
        Assert.Equal(3, rig.PositionAnchors.Count);
        Assert.All(old, a => Assert.False(a.IsAlive()));

        host.RunFrame(Frame);
        for (int i = 0; i < 2; i++)
        {
            input.Press(Key.C);
            host.RunFrame(Frame);
            input.Release(Key.C);
            host.RunFrame(Frame);
        }
        Assert.Equal(2, rig.CurrentMode);
        AssertNear(target.Position + top, Camera, 1e-3f);
        AssertLooksAtTarget();
    }

    [Fact]
    public void Holding_the_key_changes_mode_once()
    {
        input.Press(Key.C);
        // The key stays down throughout. A step on each of the ten frames would wrap the two modes
        // back to 0.
        host.RunFrames(10, Frame);
        Assert.Equal(1, rig.CurrentMode);
    }

    [Fact]
    public void Coming_back_after_being_switched_off_starts_behind_the_target_at_once()
    {
        host.RunFrame(Frame);
        rig.GameObject.SetActive(false);
        target.Position = new Vector3(200, 3, -50);
        host.RunFrames(5, Frame);
        rig.GameObject.SetActive(true);
        // One frame must be enough: easing from the old place would leave the camera far from a
        // target that jumped about 200 units.
        host.RunFrame(Frame);

        AssertNear(target.Position + Chase, Camera, 1e-3f);
    }

    [Fact]
    public void Moving_an_anchor_along_its_local_z_changes_the_follow_distance()
    {
        host.RunFrame(Frame);
        foreach (var anchor in rig.PositionAnchors)
        {
            // LocalPosition hands out a struct, so the changed copy has to be assigned back.
            var p = anchor.LocalPosition;
            anchor.LocalPosition = p with { Z = -3 };
        }
        host.RunFrame(Frame);
        AssertNear(target.Position + Chase with { Z = -3 }, Camera, 1e-3f);
    }

    [Fact]
    public void Without_a_target_it_holds_still_and_destroying_it_removes_its_follower()
    {
        rig.Target = null;
        rig.Transform.Position = new Vector3(1, 2, 3);
        host.RunFrames(3, Frame);
        Assert.Equal(new Vector3(1, 2, 3), Camera);

        // Fetched before the rig goes, since the follower is a separate object that has to be
        // checked afterwards.
        var follower = rig.Follower!.GameObject;
        SceneObject.Destroy(rig.GameObject);
        host.RunFrame(Frame);
        Assert.False(follower.IsAlive());
    }
}
