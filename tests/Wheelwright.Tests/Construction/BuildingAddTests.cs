/*
 * Covers adding single blocks and multi-cell parts to a construction. An add either stores all
 * cells, logs them and names the construction as owner, or refuses the whole thing with one error
 * and destroys the copy at the end of the frame. The tests compare the log, the block count, the
 * owner and the rigidbody's mass, where each stored block weighs 1.
 */
using Wheelwright.Construction;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Construction;

public class BuildingAddTests
{
    [Fact]
    public void Adding_a_block_logs_its_cell_and_names_the_construction()
    {
        using var host = Host.Headless();
        var b = Free();

        var block = Place(b, P(3, 0, -2));

        Assert.Equal(new[] { "(3, 0, -2)" }, Added());
        Assert.Same(b, block.GetBuilding());
        Assert.Same(block, b.GetBlockFromMultiBlock(block.Transform.Position));
        Assert.Equal(1f, b.GetRigidbody()!.Mass);
    }

    [Fact]
    public void A_block_in_a_taken_cell_is_refused_once_and_its_copy_goes_at_the_end_of_the_frame()
    {
        using var host = Host.Headless();
        var b = Free();
        var first = Place(b, P(0, 0, 0));
        Place(b, P(1, 0, 0));
        // Clearing the log drops the entries of the two accepted blocks, so the later checks see
        // only the refused add.
        host.Log.Clear();

        var copy = Copy(b, P(0, 0, 0));
        b.Add(copy, silent: false);

        Assert.Equal(1, host.Log.Count(LogLevel.Error, "Duplicate block added"));
        Assert.Empty(Added());
        // Destruction waits for the end of the frame, so the copy is still alive here and gone
        // only after a frame has run.
        Assert.True(copy.IsAlive());
        host.RunFrames(1);
        Assert.False(copy.IsAlive());
        Assert.Same(first, b.GetBlockFromMultiBlock(first.Transform.Position));
        Assert.Equal(2, b.Count);
        Assert.Null(copy.GetBuilding());
        Assert.Equal(2f, b.GetRigidbody()!.Mass);
    }

    [Fact]
    public void A_part_with_one_taken_cell_is_refused_whole()
    {
        using var host = Host.Headless();
        var b = Free();
        Place(b, P(2, 0, 0));
        host.Log.Clear();
        // Only the third of four cells is taken. The two free cells listed before it would stay
        // behind in the grid if cells were stored as they are checked, so the count must remain 1
        // and no cell may be logged.
        var part = CopyPart(b, PartTemplate(P(0, 0, 0), P(1, 0, 0), P(2, 0, 0), P(3, 0, 0)), P(0, 0, 0));

        b.Add(part, silent: false);

        Assert.Equal(1, host.Log.Count(LogLevel.Error, "Duplicate block added"));
        Assert.Empty(Added());
        Assert.Equal(1, b.Count);
        Assert.Null(part.GetBuilding());
        Assert.All(part.GetBlocks(), cell => Assert.Null(cell.GetBuilding()));
        host.RunFrames(1);
        Assert.False(part.GameObject.IsAlive());
        Assert.All(part.GetBlocks(), cell => Assert.False(cell.IsAlive()));
        Assert.Equal(1f, b.GetRigidbody()!.Mass);
    }

    [Fact]
    public void A_part_whose_template_puts_two_blocks_in_one_cell_is_refused_instead_of_breaking_the_grid()
    {
        using var host = Host.Headless();
        var b = Free();
        // Here the grid is empty and the clash lies inside the part itself, which names (1, 0, 0)
        // twice. Checking only against stored blocks would not notice it.
        var part = CopyPart(b, PartTemplate(P(0, 0, 0), P(1, 0, 0), P(1, 0, 0)), P(0, 0, 0));

        b.Add(part, silent: false);

        Assert.Equal(1, host.Log.Count(LogLevel.Error, "Duplicate block added"));
        Assert.Equal(0, b.Count);
        Assert.Null(part.GetBuilding());
        host.RunFrames(1);
        Assert.False(part.GameObject.IsAlive());
    }

    [Fact]
    public void A_part_stores_every_cell_and_names_the_construction()
    {
        using var host = Host.Headless();
        var b = Free();
        // Template cells are offsets from the given cell, so (1, 1, 0) placed at (4, 0, 0) is
        // stored at (5, 1, 0).
        var part = CopyPart(b, PartTemplate(P(0, 0, 0), P(0, 1, 0), P(1, 0, 0), P(1, 1, 0)), P(4, 0, 0));

        b.Add(part, silent: false);

        Assert.Equal(new[] { "(4, 0, 0)", "(4, 1, 0)", "(5, 0, 0)", "(5, 1, 0)" }, Added());
        Assert.Same(b, part.GetBuilding());
        Assert.All(part.GetBlocks(), cell => Assert.Same(b, cell.GetBuilding()));
        Assert.Equal(4f, b.GetRigidbody()!.Mass);
    }

    [Fact]
    public void A_silent_add_stores_and_logs_but_leaves_the_mass_for_the_next_update()
    {
        using var host = Host.Headless();
        var b = Free();
        b.SetBottomMassLimit(1f);
        Place(b, P(0, 0, 0));

        // Silent skips the mass update but not the storing or the log line: the count reaches 3
        // while the mass stays at 1.
        b.Add(Copy(b, P(1, 0, 0)), silent: true);
        b.Add(Copy(b, P(2, 0, 0)), silent: true);

        Assert.Equal(3, b.Count);
        Assert.Equal(3, Added().Count);
        Assert.Equal(1f, b.GetRigidbody()!.Mass);
        // Setting the same limit again forces the mass to be worked out anew. Three blocks give 3,
        // which is above the limit of 1 and therefore stands.
        b.SetBottomMassLimit(1f);
        Assert.Equal(3f, b.GetRigidbody()!.Mass);
    }
}
