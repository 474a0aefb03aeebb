/*
 * Checks which directions a block connects in, mostly on a lone block that belongs to no
 * construction. ConnectsWith matches a direction against the block's turned axes and answers with
 * the flag of the face it hits. Tests therefore switch one flag off and ask again, since a changed
 * answer shows which face was matched. The last two tests use a construction, to check that copies
 * do not share face slots and that releasing joints is harmless where no bearing exists.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Construction;

public class BlockTests
{
    /// <summary>
    /// The rotation is set before the component is added, so the block has its final turn from the
    /// start.
    /// </summary>
    private static Block Bare(Quaternion rotation)
    {
        var go = new GameObject("Block");
        go.Transform.Rotation = rotation;
        return go.AddComponent<Block>();
    }

    [Fact]
    public void A_new_block_connects_on_all_six_faces()
    {
        using var host = Host.Headless();
        var b = Bare(Quaternion.Identity);

        foreach (var axis in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
            Assert.True(b.ConnectsWith(axis));
    }

    [Fact]
    public void Each_flag_answers_only_for_its_own_face()
    {
        using var host = Host.Headless();
        var b = Bare(Quaternion.Identity);
        b.ConnectsUp = false;

        Assert.False(b.ConnectsWith(Vector3.UnitY));
        Assert.True(b.ConnectsWith(-Vector3.UnitY));
        b.ConnectsDown = false;
        Assert.False(b.ConnectsWith(-Vector3.UnitY));
        Assert.True(b.ConnectsWith(Vector3.UnitX));
    }

    /// <summary>
    /// All flags are still on here, so a false answer can only mean that no axis matched.
    /// Directions are not normalised first: (2, 0, 0) points along x and is refused, and an error
    /// of 0.0001 in one component is already too much.
    /// </summary>
    [Theory]
    [InlineData(0.7071068f, 0.7071068f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1.0001f, 0f, 0f)]
    [InlineData(1f, 0.0001f, 0f)]
    [InlineData(2f, 0f, 0f)]
    public void A_direction_that_is_none_of_the_axes_connects_nowhere(float x, float y, float z)
    {
        using var host = Host.Headless();
        Assert.False(Bare(Quaternion.Identity).ConnectsWith(new Vector3(x, y, z)));
    }

    /// <summary>
    /// The errors here are at most 0.000009 per component, just inside the tolerance of 0.00001.
    /// </summary>
    [Theory]
    [InlineData(1.000009f, 0f, 0f)]
    [InlineData(1f, 0.000009f, 0f)]
    [InlineData(0.999991f, 0f, -0.000001f)]
    public void A_direction_within_a_hundred_thousandth_of_an_axis_counts_as_it(float x, float y, float z)
    {
        using var host = Host.Headless();
        var b = Bare(Quaternion.Identity);
        // With the right face off, false proves the direction was taken as right. The mirrored
        // direction must then give true, which rules out that nothing matched at all.
        b.ConnectsRight = false;

        Assert.False(b.ConnectsWith(new Vector3(x, y, z)));
        Assert.True(b.ConnectsWith(new Vector3(-x, y, z)));
    }

    /// <summary>
    /// Each row names a flag and the world direction its face points to after the turn. A quarter
    /// turn about y takes forward to +x and right to -z; one about x takes forward to -y and up to
    /// +z; one about z takes right to +y and down to +x.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, nameof(Block.ConnectsForward), 1f, 0f, 0f)]
    [InlineData(0f, 90f, 0f, nameof(Block.ConnectsRight), 0f, 0f, -1f)]
    [InlineData(0f, 90f, 0f, nameof(Block.ConnectsUp), 0f, 1f, 0f)]
    [InlineData(90f, 0f, 0f, nameof(Block.ConnectsForward), 0f, -1f, 0f)]
    [InlineData(90f, 0f, 0f, nameof(Block.ConnectsUp), 0f, 0f, 1f)]
    [InlineData(0f, 0f, 90f, nameof(Block.ConnectsRight), 0f, 1f, 0f)]
    [InlineData(0f, 0f, 90f, nameof(Block.ConnectsDown), 1f, 0f, 0f)]
    public void A_turned_block_answers_from_its_turned_faces(float ex, float ey, float ez, string flag, float x, float y, float z)
    {
        using var host = Host.Headless();
        var b = Bare(Rotations.Euler(ex, ey, ez));
        var direction = new Vector3(x, y, z);
        Assert.True(b.ConnectsWith(direction));

        // The flag is set by name so that one test body serves all rows. This relies on the flags
        // being public fields: for a property GetField would return null and the call would throw.
        typeof(Block).GetField(flag)!.SetValue(b, false);

        Assert.False(b.ConnectsWith(direction));
        Assert.True(b.ConnectsWith(-direction));
    }

    [Fact]
    public void Every_copy_of_a_template_owns_its_own_face_slots()
    {
        using var host = Host.Headless();
        var b = Free();

        var one = Copy(b, P(0, 0, 0));
        var two = Copy(b, P(1, 0, 0));

        // If the slots were shared with the template or between copies, at least one of these
        // owners would be another block.
        Assert.Same(one, one.GetBearings().Owner);
        Assert.Same(two, two.GetBearings().Owner);
    }

    [Fact]
    public void Letting_go_of_joints_on_a_construction_no_bearing_turns_changes_nothing()
    {
        using var host = Host.Headless();
        var b = Free();
        var block = Place(b, P(0, 0, 0));

        block.DeleteAllJoints();

        Assert.True(b.GameObject.ActiveSelf);
        Assert.Equal(1, b.Count);
    }
}
