/*
 * Checks how VehicleCameraRig moves its position anchors and when it becomes reachable through the
 * static Get. ZoomIn is first called directly with an explicit range, then driven through held
 * keys over many frames. The key test needs the whole ControlScene with the player in a vehicle,
 * while the others get by with a headless host.
 */
using System.Numerics;
using Wheelwright.Items;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using static Wheelwright.Control.VantorInput;
using VehicleCameraRig = Wheelwright.Control.VehicleCameraRig;

namespace Wheelwright.Tests.Control;

[Collection(GameStaticsCollection.Name)]
public class VehicleCameraRigTests
{
    /// <summary>
    /// The sum is clamped to -20..-3: -3.5 + 1 = -2.5 gives -3, and -19 - 5 = -24 gives -20. A
    /// start outside the range is pulled in even when moving away from it: -1 - 1 = -2 gives -3.
    /// </summary>
    [Theory]
    [InlineData(-8f, 1f, -7f)]
    [InlineData(-3.5f, 1f, -3f)]
    [InlineData(-3f, 0.5f, -3f)]
    [InlineData(-20f, -0.5f, -20f)]
    [InlineData(-19f, -5f, -20f)]
    [InlineData(-8f, 0f, -8f)]
    [InlineData(-1f, -1f, -3f)]
    public void Zoom_moves_every_anchor_along_its_local_z_within_the_range(float startZ, float delta, float expectedZ)
    {
        using var host = Host.Headless();
        var rig = new GameObject("CarCamera").AddComponent<VehicleCameraRig>();
        foreach (var anchor in rig.PositionAnchors) anchor.LocalPosition = anchor.LocalPosition with { Z = startZ };
        var before = rig.PositionAnchors.Select(a => a.LocalPosition).ToArray();

        rig.ZoomIn(delta, -20f, -3f);

        // Compares whole vectors, so a change to X or Y fails as well.
        Assert.Equal(before.Select(p => p with { Z = expectedZ }), rig.PositionAnchors.Select(a => a.LocalPosition));
    }

    [Fact]
    public void The_rig_is_registered_once_it_has_started()
    {
        using var host = Host.Headless();
        var rig = new GameObject("CarCamera").AddComponent<VehicleCameraRig>();
        // Read before the first frame, since the rig registers when it starts and not when it is
        // added.
        var before = VehicleCameraRig.Get();

        host.RunFrames(1);

        Assert.Null(before);
        Assert.Same(rig, VehicleCameraRig.Get());
    }

    [Fact]
    public void Held_zoom_keys_move_the_follow_cameras_at_four_units_a_second_up_to_their_ends()
    {
        using var scene = new ControlScene(recordCalls: false);
        var rig = new GameObject("CarCamera").AddComponent<VehicleCameraRig>();
        scene.Facade.SwitchTo(InputMode.PC);
        PlayerState.Get().InVehicle = true;
        scene.Frame();
        // Rounding to three decimals hides the float error that builds up over many small steps.
        float[] Z() => rig.PositionAnchors.Select(a => MathF.Round(a.LocalPosition.Z, 3)).ToArray();
        var start = Z();

        scene.Hold(InputAction.ZoomIn, InputMode.PC);
        // Fifty frames make one second, so each moves an anchor by 4 / 50 = 0.08.
        for (int i = 0; i < 50; i++) scene.Frame();
        var afterOneSecond = Z();
        for (int i = 0; i < 50; i++) scene.Frame();
        var afterTwoSeconds = Z();
        // The second anchor stands at -4, one unit short of its end, so it would show any movement
        // while time is stopped.
        Time.TimeScale = 0f;
        for (int i = 0; i < 10; i++) scene.Frame();
        var paused = Z();
        Time.TimeScale = 1f;
        scene.Release(InputAction.ZoomIn, InputMode.PC);
        scene.Hold(InputAction.ZoomOut, InputMode.PC);
        // Ten seconds allow 40 units of travel, more than the 17 between -3 and -20, so both
        // anchors must reach the far end.
        for (int i = 0; i < 500; i++) scene.Frame();

        Assert.Equal(new[] { -8f, -12f }, start);
        Assert.Equal(new[] { -4f, -8f }, afterOneSecond);
        Assert.Equal(new[] { -3f, -4f }, afterTwoSeconds);
        Assert.Equal(afterTwoSeconds, paused);
        Assert.Equal(new[] { -20f, -20f }, Z());
    }
}
