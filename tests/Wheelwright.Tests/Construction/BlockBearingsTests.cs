/*
 * Exercises the six face slots of a block inside a headless host that a test starts for itself.
 * Probe objects are put at chosen points of a placed block, and the block or its slots must name
 * the face, say whether a bearing fits there and return what is stored. Later tests install a real
 * bearing, remove it and check the slot again, so the order of placing, deleting and running a
 * frame matters. Tests that place bearings call RegisterPrefabs first.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using static Wheelwright.Tests.Construction.BearingRig;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Construction;

/// <summary>The face slots of a block: which face an object lies at, whether a bearing fits there, and the by-face accessors.</summary>
[Collection(GameStaticsCollection.Name)]
public class BlockBearingsTests
{
    /// <summary>
    /// The offset is given in the block's own frame and turned into a world position, so a probe
    /// lands at the same face wherever the block stands and however it is turned.
    /// </summary>
    private static GameObject At(Block block, Vector3 local)
    {
        var go = new GameObject("Probe");
        go.Transform.Position = block.Transform.TransformPoint(local);
        return go;
    }

    /// <summary>
    /// The sign of the winning axis picks the face, and equal sizes go to x first, then y. So (0.3,
    /// 0.3, -0.1) is a tie that x wins, giving Right, and (0, -0.25, -0.25) goes to y, giving Down.
    /// At the centre all three tie at zero, and zero counts as positive, hence Right.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, BlockSide.Right)]
    [InlineData(0.3f, 0.3f, -0.1f, BlockSide.Right)]
    [InlineData(-0.2f, 0.1f, 0.2f, BlockSide.Left)]
    [InlineData(0f, -0.5f, 0f, BlockSide.Down)]
    [InlineData(0f, 0.1f, -0.4f, BlockSide.Back)]
    [InlineData(0f, 0.25f, 0.25f, BlockSide.Up)]
    [InlineData(0f, 0f, 0.25f, BlockSide.Forward)]
    [InlineData(0f, -0.25f, -0.25f, BlockSide.Down)]
    public void The_side_is_the_largest_axis_of_the_local_position_with_ties_to_x_then_y(float x, float y, float z, BlockSide expected)
    {
        using var host = Host.Headless();
        // The construction stands away from the origin on purpose: a side read from world
        // coordinates would be swayed by the 3 in x and give Right for most rows.
        var block = Place(Free(new Vector3(3f, 1f, -2f)), P(0, 0, 0));

        Assert.Equal(expected, block.GetBearings().DetectSide(At(block, new Vector3(x, y, z))));
    }

    [Fact]
    public void The_side_is_read_in_the_block_own_frame()
    {
        using var host = Host.Headless();
        var b = Free(rotation: Rotations.Euler(0f, 90f, 0f));
        var block = Place(b, P(0, 0, 0));
        var probe = new GameObject("Probe");
        // A quarter turn about up takes the block's forward to world +x.
        probe.Transform.Position = block.Transform.Position + Vector3.UnitX * 0.25f;

        Assert.Equal(BlockSide.Forward, block.DetectBearingSide(probe));
    }

    /// <summary>
    /// The three slot accessors must throw on such a value, while SetJoint and ToVector must accept
    /// it.
    /// </summary>
    [Theory]
    [InlineData((BlockSide)6)]
    [InlineData((BlockSide)(-1))]
    public void A_value_that_names_no_face_is_an_error_for_the_slots_and_ignored_when_filing_a_joint(BlockSide side)
    {
        using var host = Host.Headless();
        var block = Place(Free(), P(0, 0, 0));
        var slots = block.GetBearings();

        Assert.Equal("Unexpected case", Assert.Throws<InvalidOperationException>(() => slots.GetBearing(side)).Message);
        Assert.Equal("Unexpected case", Assert.Throws<InvalidOperationException>(() => slots.SetBearing(side, null)).Message);
        Assert.Equal("Unexpected case", Assert.Throws<InvalidOperationException>(() => slots.GetJoint(side)).Message);
        // There is no assertion on this call because returning normally is the requirement; an
        // exception here would fail the test.
        slots.SetJoint(side, new GameObject().AddComponent<ConfigurableJoint>());
        Assert.Equal(Vector3.Zero, SideUtil.ToVector(side));
    }

    [Fact]
    public void Each_face_keeps_its_own_bearing_and_joint()
    {
        using var host = Host.Headless();
        var slots = Place(Free(), P(0, 0, 0)).GetBearings();
        var sides = Enum.GetValues<BlockSide>();
        var bearings = sides.ToDictionary(s => s, s => new GameObject(s.ToString()).AddComponent<Bearing>());
        var joints = sides.ToDictionary(s => s, s => new GameObject(s.ToString()).AddComponent<ConfigurableJoint>());

        // All slots are filled before any is read back, so two faces sharing one slot would show
        // up as a wrong object on the face written earlier.
        foreach (var s in sides)
        {
            slots.SetBearing(s, bearings[s]);
            slots.SetJoint(s, joints[s]);
        }

        Assert.All(sides, s => Assert.Same(bearings[s], slots.GetBearing(s)));
        Assert.All(sides, s => Assert.Same(joints[s], slots.GetJoint(s)));
    }

    [Fact]
    public void A_bearing_fits_only_where_the_neighbouring_cell_is_free_and_the_face_carries_no_live_bearing()
    {
        using var host = Host.Headless();
        RegisterPrefabs();
        var b = Free();
        var block = Place(b, P(0, 0, 0));
        var top = At(block, new Vector3(0f, 0.25f, 0f));
        var side = At(block, new Vector3(0.25f, 0f, 0f));
        Assert.True(block.CanAddBearing(top));

        // The cell above is now taken in the same construction, which alone refuses the top face
        // although it carries no bearing yet.
        var above = Place(b, P(0, 1, 0));
        Assert.False(block.CanAddBearing(top));
        // Only the block's own construction counts: another construction's cell in front refuses nothing.
        var other = Free();
        Place(other, P(1, 0, 0));
        Assert.True(block.CanAddBearing(side));

        // The cell above is freed first, so that the next refusal can only come from the bearing.
        b.Delete(above);
        var bearing = PlaceBearing(block, Vector3.UnitY);
        Assert.False(block.CanAddBearing(top));
        Assert.True(block.HasBearing(top));
        Assert.Same(bearing, block.GetBearing(top));

        // The frame after OnRemove lets the removal finish. The slot must then read as empty in
        // all three ways: a bearing fits, none is reported and the getter gives null.
        bearing.OnRemove();
        host.RunFrames(1);
        Assert.True(block.CanAddBearing(top));
        Assert.False(block.HasBearing(top));
        Assert.Null(block.GetBearing(top));
    }

    [Fact]
    public void Installing_a_bearing_hangs_it_under_the_carrier_on_the_face_it_stands_on_without_moving_it()
    {
        using var host = Host.Headless();
        RegisterPrefabs();
        // The construction is moved and turned by 30 degrees, so the expected face and position
        // have to follow its own axes and cannot match by luck with the world's.
        var b = Free(new Vector3(1f, 2f, 3f), Rotations.Euler(0f, 30f, 0f));
        var block = Place(b, P(2, 0, 1));
        var cellsBefore = Count(b);

        var bearing = PlaceBearing(block, -b.Transform.Forward);

        Assert.Same(block, bearing.ParentBlock);
        Assert.Equal(BlockSide.Back, bearing.Side);
        Assert.Same(block.Transform, bearing.GetRootTr().Parent);
        // Hanging the root under the block must keep its world position, a quarter unit behind the
        // block's centre.
        Assert.True(Vectors.ApproximatelyEqual(block.Transform.Position - b.Transform.Forward * 0.25f, bearing.GetRootTr().Position));
        Assert.Same(bearing, block.GetBearings().GetBearing(BlockSide.Back));
        // A bearing takes up no cell, so the count stays as it was before the placing.
        Assert.Equal(cellsBefore, Count(b));
        Assert.All(bearing.GameObject.GetComponentsInChildren<Collider>(includeInactive: true), c => Assert.True(c.Enabled));
    }

    [Fact]
    public void Releasing_and_rebinding_joints_on_a_block_without_mounted_bearings_changes_nothing()
    {
        using var host = Host.Headless();
        var block = Place(Free(), P(0, 0, 0));
        // The body belongs to a second construction, so it differs from the one the block already
        // sits on.
        var body = Free().GetRigidbody()!;

        block.DeleteExternalJoints();
        block.SetBodyForJoints(body);

        Assert.All(Enum.GetValues<BlockSide>(), s => Assert.Null(block.GetJoint(s)));
    }
}
