/*
 * Checks how a part made of several cells gathers them, weighs itself, passes on its grounded
 * state, finds its pivot cell and is removed. The tests build a template, let CopyPart place a
 * copy of it at a cell of a construction, and call Add only where the construction must store the
 * cells. NestedTemplate supplies the hard case for gathering, a cell that is both nested and
 * inactive.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Construction;

public class SBlockTests
{
    /// <summary>A part whose second cell hangs one level deeper and is inactive in the template.</summary>
    private static GameObject NestedTemplate()
    {
        var root = PartTemplate(P(0, 0, 0), P(1, 0, 0));
        var first = root.Transform.GetChild(0);
        // Hanging this cell under the first one puts it second in a depth-first walk, ahead of
        // 1_0_0, although it is made last.
        var deep = new GameObject("0_1_0", first) { Layer = Layers.Building };
        deep.Transform.LocalPosition = new Vector3(0, GameConstants.CellSize, 0);
        deep.AddComponent<Block>();
        deep.SetActive(false);
        return root;
    }

    [Fact]
    public void Blocks_are_gathered_in_hierarchy_order_with_inactive_cells_and_never_refreshed()
    {
        using var host = Host.Headless();
        var b = Free();
        var part = CopyPart(b, NestedTemplate(), P(0, 0, 0));

        // The names are read before the late block is attached, so the count of 3 below shows that
        // the gathered list isn't built anew.
        var names = part.GetBlocks().Select(k => k.Name).ToArray();
        var later = new GameObject("late", part.Transform);
        later.AddComponent<Block>();

        Assert.Equal(new[] { "0_0_0", "0_1_0", "1_0_0" }, names);
        Assert.Equal(3, part.GetBlocks().Count);
    }

    [Fact]
    public void Activation_tells_every_cell_its_part_and_an_inactive_cell_is_stored_all_the_same()
    {
        using var host = Host.Headless();
        var b = Free();
        var part = CopyPart(b, NestedTemplate(), P(0, 0, 0));

        // This is checked before Add, so the cells must know their part from activation and not
        // from being stored.
        Assert.All(part.GetBlocks(), k => Assert.Same(part, k.GetSBlock()));
        b.Add(part, silent: false);
        Assert.Equal(3, b.Count);
        // The point asked for is the centre of the inactive cell, which shows that it is stored at
        // its own place and not merely counted.
        Assert.True(b.Contains(b.Transform.TransformPoint(Centre(P(0, 1, 0)))));
    }

    /// <summary>
    /// A stored -1 asks for the weight to be computed, and four cells give 4. A stored 0 is a
    /// weight like any other and is kept.
    /// </summary>
    [Theory]
    [InlineData(-1f, 4f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(0f, 0f)]
    public void The_weight_is_computed_once_from_the_cells_unless_the_template_stores_one(float stored, float expected)
    {
        using var host = Host.Headless();
        var template = PartTemplate(P(0, 0, 0), P(1, 0, 0), P(0, 1, 0), P(1, 1, 0));
        template.GetComponent<SBlock>()!.Weight = stored;
        var part = CopyPart(Free(), template, P(0, 0, 0));

        Assert.Equal(expected, part.GetWeight());
        // The field is read after the getter, so in the first case the 4 must have replaced the
        // stored -1.
        Assert.Equal(expected, part.Weight);
    }

    [Fact]
    public void Grounding_marks_every_cell_and_any_grounded_cell_grounds_the_part()
    {
        using var host = Host.Headless();
        var part = CopyPart(Free(), PartTemplate(P(0, 0, 0), P(1, 0, 0)), P(0, 0, 0));

        Assert.False(part.GetGrounded());
        part.SetGrounded(true);
        Assert.All(part.GetBlocks(), k => Assert.True(k.IsGrounded));
        // One of the two cells is cleared and the other stays grounded, which must be enough for
        // the whole part.
        part.GetBlocks()[0].IsGrounded = false;
        Assert.True(part.GetGrounded());
    }

    [Fact]
    public void The_central_block_is_the_cell_of_the_pivot()
    {
        using var host = Host.Headless();
        var b = Free();
        // The pivot sits in the second of three cells.
        var part = CopyPart(b, PartTemplate(P(-1, 0, 0), P(0, 0, 0), P(1, 0, 0)), P(5, 0, 0));
        b.Add(part, silent: false);

        // The pivot cell is the second in the template, so an answer that simply took the first
        // cell would fail here.
        Assert.Equal("0_0_0", part.GetCentralBlock()!.Name);
        Assert.Equal(P(5, 0, 0), part.GetCentralBlock()!.GetPoint());
    }

    [Fact]
    public void Removing_a_part_by_the_player_deletes_all_its_cells()
    {
        using var host = Host.Headless();
        var b = Free();
        // This cell isn't part of the removed one, so it must remain as the only cell, with a mass
        // of 1.
        Place(b, P(9, 0, 0));
        var part = CopyPart(b, PartTemplate(P(0, 0, 0), P(1, 0, 0)), P(0, 0, 0));
        b.Add(part, silent: false);

        part.OnRemove();
        host.RunFrames(1);

        Assert.False(part.GameObject.IsAlive());
        Assert.Equal(1, b.Count);
        Assert.Equal(1f, b.GetRigidbody()!.Mass);
    }
}
