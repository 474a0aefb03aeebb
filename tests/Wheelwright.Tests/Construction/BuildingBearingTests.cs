/*
 * Tests what happens to a construction that hangs on a bearing's joint when blocks are deleted
 * from it or the joint is released. The mounted block or part holds the blocks connected to it;
 * once it is deleted, the construction is emptied and hidden but kept alive, and the remaining
 * groups move to constructions of their own. Tests set the mounted reference by hand after placing
 * the block, then delete, and run a frame where the outcome needs one. Others lists the
 * constructions besides the given one.
 */
using Wheelwright.Construction;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Construction;

/// <summary>The turning construction of a bearing: a construction with a joint, holding what is mounted on it.</summary>
public class BuildingBearingTests
{
    /// <summary>
    /// The joint is what sets this construction apart from one made by Free: without it, releasing
    /// does nothing.
    /// </summary>
    private static Building Turning()
    {
        var h = Building.InstanceNewBuilding();
        h.GameObject.AddComponent<ConfigurableJoint>();
        return h;
    }

    [Fact]
    public void Blocks_built_onto_the_mounted_block_are_held_by_it()
    {
        using var host = Host.Headless();
        var h = Turning();
        var mounted = Place(h, P(0, 0, 0));
        h.BlockAttachedToBearing = mounted;
        var built = Place(h, P(1, 0, 0), P(2, 0, 0));

        // Removing the end of the chain leaves two connected blocks, one of them mounted, so
        // nothing splits off.
        h.Delete(built[1]);

        Assert.Empty(Others(h));
        Assert.Equal(2, h.Count);
        Assert.True(h.GameObject.ActiveSelf);
    }

    [Fact]
    public void Deleting_the_mounted_block_lets_go_of_it_and_sends_the_rest_off()
    {
        using var host = Host.Headless();
        var h = Turning();
        // The limit shows up at the end: the emptied construction has no blocks to weigh, yet its
        // mass must read 10 and not 0.
        h.SetBottomMassLimit(10f);
        var mounted = Place(h, P(0, 0, 0));
        h.BlockAttachedToBearing = mounted;
        var built = Place(h, P(1, 0, 0), P(2, 0, 0));

        h.Delete(mounted);
        host.RunFrames(1);

        // The two remaining blocks touch each other, so they leave together as one new
        // construction.
        var n = Assert.Single(Others(h));
        Assert.Same(n, built[0].GetBuilding());
        Assert.Equal(2, n.Count);
        // The construction and its joint must outlive their last block; only the object is
        // switched off.
        Assert.True(h.IsAlive());
        Assert.False(h.GameObject.ActiveSelf);
        Assert.True(h.GetJoint().IsAlive());
        Assert.Null(h.BlockAttachedToBearing);
        Assert.Equal(0, h.Count);
        Assert.Equal(10f, h.GetRigidbody()!.Mass);
    }

    [Fact]
    public void Deleting_a_cell_of_the_mounted_part_lets_go_of_the_part()
    {
        using var host = Host.Headless();
        var h = Turning();
        var part = CopyPart(h, PartTemplate(P(0, 0, 0), P(1, 0, 0)), P(0, 0, 0));
        h.Add(part, silent: false);
        h.SBlockAttachedToBearing = part;
        Place(h, P(0, 1, 0));

        h.Delete(part);

        Assert.False(h.GameObject.ActiveSelf);
        Assert.Null(h.SBlockAttachedToBearing);
        Assert.Single(Others(h));
    }

    [Fact]
    public void A_single_block_is_not_the_mounted_part_just_because_no_part_is_mounted()
    {
        using var host = Host.Headless();
        var h = Turning();
        var mounted = Place(h, P(0, 0, 0));
        h.BlockAttachedToBearing = mounted;
        // This block belongs to no part, and no part is mounted, so both references are null. That
        // equality must not be taken as deleting the mounted part.
        var leaf = Place(h, P(0, 1, 0));

        h.Delete(leaf);

        Assert.True(h.GameObject.ActiveSelf);
        Assert.Same(mounted, h.BlockAttachedToBearing);
    }

    /// <summary>
    /// None leaves the mounted part unset, Destroyed points it at a destroyed part, and
    /// DestroyedOwnPart also makes a block of the chain name that same destroyed part as its own.
    /// </summary>
    public enum MountedPart { None, Destroyed, DestroyedOwnPart }

    [Theory]
    [InlineData(MountedPart.None)]
    [InlineData(MountedPart.Destroyed)]
    [InlineData(MountedPart.DestroyedOwnPart)]
    public void Only_a_live_mounted_part_holds_a_group(MountedPart state)
    {
        using var host = Host.Headless();
        var b = Free();
        var chain = Place(b, P(0, 0, 0), P(1, 0, 0), P(2, 0, 0));
        if (state != MountedPart.None)
        {
            var partObject = new GameObject("Gone");
            var gone = partObject.AddComponent<SBlock>();
            // The reference stays non-null after the component is destroyed, so a plain null check
            // would still take it for a mounted part.
            SceneObject.DestroyImmediate(gone);
            b.SBlockAttachedToBearing = gone;
            if (state == MountedPart.DestroyedOwnPart) chain[2].SetSBlock(gone);
        }
        // The mounted block is destroyed as well, so that neither reference can hold a group and
        // the result depends on liveness alone.
        var goneBlock = Place(b, P(9, 9, 9));
        b.BlockAttachedToBearing = goneBlock;
        SceneObject.DestroyImmediate(goneBlock.GameObject);

        // Taking out the middle block separates (0, 0, 0) from (2, 0, 0). Neither group is held,
        // so both must end up in other constructions.
        b.Delete(chain[1]);

        Assert.Equal(2, Others(b).Count);
    }

    [Fact]
    public void A_joint_removed_this_frame_still_keeps_its_construction_until_the_frame_ends()
    {
        using var host = Host.Headless();
        var h = Turning();
        var mounted = Place(h, P(0, 0, 0));
        h.BlockAttachedToBearing = mounted;

        // The mounted reference is cleared at once, but the joint lives until the frame ends.
        // Deleting the last block within that frame must therefore still leave the construction
        // alive.
        h.RemoveJoint();

        Assert.Null(h.BlockAttachedToBearing);
        Assert.True(h.GetJoint().IsAlive());
        h.Delete(mounted);
        Assert.True(h.IsAlive());
        host.RunFrames(1);
        Assert.False(h.GetJoint().IsAlive());
    }

    [Fact]
    public void Without_a_joint_releasing_does_nothing()
    {
        using var host = Host.Headless();
        var b = Free();
        var block = Place(b, P(0, 0, 0));
        // The reference is set although there is no joint, so a release that went ahead anyway
        // would be seen clearing it or hiding the object.
        b.BlockAttachedToBearing = block;

        b.RemoveJoint();
        b.DisableJoint();

        Assert.Same(block, b.BlockAttachedToBearing);
        Assert.True(b.GameObject.ActiveSelf);
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Unmounting_sends_off_every_group_left_in_the_hidden_construction_even_those_away_from_the_deleted_cells(bool mountedPart)
    {
        using var host = Host.Headless();
        var h = Turning();
        Block[] mounted;
        if (mountedPart)
        {
            var part = CopyPart(h, PartTemplate(P(0, 0, 0), P(0, 0, 1)), P(0, 0, 0));
            h.Add(part, silent: false);
            h.SBlockAttachedToBearing = part;
            mounted = part.GetBlocks().ToArray();
        }
        else
        {
            mounted = new[] { Place(h, P(0, 0, 0)) };
            h.BlockAttachedToBearing = mounted[0];
        }
        var onMounted = Place(h, P(0, 1, 0));
        // Stands on the block above the mounted one but does not connect to it, so nothing links it to the deleted cells.
        var loose = Copy(h, P(0, 2, 0));
        // The flag has to be off before the add, so that the block joins the grid without a link
        // to the one below it.
        loose.ConnectsDown = false;
        h.Add(loose, silent: false);

        if (mountedPart) h.Delete(mounted[0].GetSBlock()!);
        else h.Delete(mounted[0]);
        host.RunFrames(1);

        Assert.False(h.GameObject.ActiveSelf);
        Assert.Equal(0, h.Count);
        var off = Others(h);
        // The block on the mounted one and the loose block share no connection, so they form two
        // groups and need two separate constructions.
        Assert.Equal(2, off.Count);
        Assert.Contains(onMounted.GetBuilding()!, off);
        Assert.Contains(loose.GetBuilding()!, off);
        Assert.NotSame(onMounted.GetBuilding(), loose.GetBuilding());
        // The old construction is hidden, so blocks left under it would be inactive in the
        // hierarchy even with their own switch on.
        Assert.All(off, b => Assert.True(b.GameObject.ActiveInHierarchy));
        Assert.True(loose.GameObject.ActiveInHierarchy);
    }
}
