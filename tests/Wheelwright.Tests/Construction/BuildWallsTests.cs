/*
 * Tests a component that copies a wall several times in a straight row. Row prepares the wall and
 * the holder, then a test either calls CreateWalls directly or toggles the holder's object so that
 * activation does it. The results are read from the returned list, from the holder's children and
 * from the log.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Tests.Construction;

public class BuildWallsTests
{
    /// <summary>
    /// The wall is not a child of the holder, and the holder stands elsewhere at (-3, 1, 4), so
    /// copies measured from the holder instead of the wall would miss the expected places. The x
    /// scale sets the wall's width and with it the step between copies.
    /// </summary>
    private static BuildWalls Row(Vector3 wallAt, float xScale, int count, bool alongX, bool positive, Quaternion? rotation = null)
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = wallAt;
        wall.Transform.Rotation = rotation ?? Quaternion.Identity;
        wall.Transform.LocalScale = new Vector3(xScale, 2, 0.25f);
        var holder = new GameObject("Walls").AddComponent<BuildWalls>();
        holder.Transform.Position = new Vector3(-3, 1, 4);
        holder.FirstWall = wall;
        holder.CountWalls = count;
        holder.DirectionXOrZ = alongX;
        holder.DirectionLeftOrRight = positive;
        return holder;
    }

    public static TheoryData<bool, bool, float[]> Directions => new()
    {
        // The wall is 4 wide at (10, 0, 3): each copy stands half a width further.
        { true, true, new[] { 12f, 14f, 16f } },
        { true, false, new[] { 8f, 6f, 4f } },
        { false, true, new[] { 5f, 7f, 9f } },
        { false, false, new[] { 1f, -1f, -3f } },
    };

    /// <summary>
    /// The step comes from the x scale for both axes. Along z in the negative direction the copies
    /// stand at 3 - 2 = 1, then -1, then -3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Directions))]
    public void Copies_stand_step_after_step_from_the_first_wall_under_the_holder(bool alongX, bool positive, float[] along)
    {
        using var host = Host.Headless();
        // The wall is turned to show that the row still runs along the world axes while the copies
        // keep the wall's rotation.
        var turn = Rotations.Euler(0, 90, 0);
        var holder = Row(new Vector3(10, 0, 3), 4, 3, alongX, positive, turn);

        var copies = holder.CreateWalls();

        Assert.Equal(3, copies.Count);
        for (int i = 0; i < copies.Count; i++)
        {
            var p = copies[i].Transform.Position;
            var expected = alongX ? new Vector3(along[i], 0, 3) : new Vector3(10, 0, along[i]);
            Assert.True(Vector3.Distance(expected, p) < 1e-4f, $"copy {i + 1} at {p}, expected {expected}");
            Assert.Same(holder.Transform, copies[i].Transform.Parent);
            Assert.True(Quaternion.Dot(turn, copies[i].Transform.Rotation) > 0.9999f);
        }
        Assert.True(Log.Sink.Contains(LogLevel.Info, "IT'S WORK!"));
    }

    [Fact]
    public void No_copies_gives_only_the_log_line_and_no_wall_an_error_after_it()
    {
        using var host = Host.Headless();
        var holder = Row(Vector3.Zero, 1, 0, true, true);

        Assert.Empty(holder.CreateWalls());
        Assert.Equal(0, holder.Transform.ChildCount);
        Assert.Empty(Log.Sink.At(LogLevel.Error));

        holder.FirstWall = null;
        // A count above zero makes the call need the missing wall. The result is still an empty
        // list, and the error must come after the usual info line, hence the check on the last two
        // entries in order.
        holder.CountWalls = 2;
        Assert.Empty(holder.CreateWalls());
        var last = Log.Sink.Entries.TakeLast(2).ToArray();
        Assert.Equal((LogLevel.Info, "IT'S WORK!"), (last[0].Level, last[0].Text));
        Assert.Equal(LogLevel.Error, last[1].Level);
    }

    [Fact]
    public void Each_activation_with_the_switch_on_adds_another_row()
    {
        using var host = Host.Headless();
        var holder = Row(new Vector3(0, 0, 0), 2, 2, true, true);
        // The switch goes on only after the holder is already active, so nothing has been built
        // yet. Two activations with two walls each then give 4 children, which also shows that
        // switching off adds nothing and that an earlier row stays.
        holder.CreateWallsOnEnable = true;

        holder.GameObject.SetActive(false);
        holder.GameObject.SetActive(true);
        holder.GameObject.SetActive(false);
        holder.GameObject.SetActive(true);

        Assert.Equal(4, holder.Transform.ChildCount);
    }
}
