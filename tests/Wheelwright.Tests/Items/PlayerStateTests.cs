/*
 * Checks that a part's rotation moves in steps of 90 degrees and that the shared play state hands
 * back one instance which keeps that rotation between calls.
 */
using Wheelwright.Items;
using Wheelwright.Tests.Construction;

namespace Wheelwright.Tests.Items;

[Collection(GameStaticsCollection.Name)]
public class PlayerStateTests
{
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 90f)]
    [InlineData(2, 180f)]
    [InlineData(3, 270f)]
    [InlineData(4, 0f)]
    [InlineData(5, 90f)]
    [InlineData(8, 0f)]
    public void Each_rotation_adds_a_quarter_turn_and_the_fourth_comes_back_to_exactly_zero(int rotations, float expected)
    {
        var rotation = new PartRotation();

        for (int i = 0; i < rotations; i++) rotation.Rotate();

        // Compared without a tolerance, so four steps must give 0 itself, not 360 or a rounding
        // remainder.
        Assert.Equal(expected, rotation.GetAngle());
    }

    [Fact]
    public void The_play_state_starts_on_foot_without_the_connection_device_and_keeps_one_rotation()
    {
        // Comes first so that a rotation left by an earlier test can't show in the starting
        // values.
        Wheelwright.Control.GameSingletons.ResetForTests();
        var state = PlayerState.Get();

        Assert.False(state.InVehicle);
        Assert.False(state.PortsMode);
        Assert.Equal(0f, state.Rotation.GetAngle());
        state.Rotation.Rotate();
        Assert.Same(state, PlayerState.Get());
        Assert.Equal(90f, PlayerState.Get().Rotation.GetAngle());
    }
}
