/*
 * Checks BearingMount.Mount, which moves a copied block or part into the hidden construction of
 * the bearing on a carrier block and frees one axis of its joint. Each test starts a host, builds
 * the carrier with Carrier, sets a bearing on one face and then mounts in the cell beyond that
 * face. The cases cover single blocks on all six faces, a part of several cells, refusal when a
 * cell is taken, and a second mount after the first part was removed.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Items;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using static Wheelwright.Tests.Construction.BearingRig;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Items;

/// <summary>A part placed in front of a bearing goes into the bearing's hidden construction, held by one free axis.</summary>
[Collection(GameStaticsCollection.Name)]
public class BearingMountTests
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Builds a free construction with one block, the carrier; the callers have already started a
    /// host. The tilted rotation tells local axes from world axes, and the cell (1, 0, 0) keeps the
    /// carrier's centre away from the construction's origin, so a joint anchored at the wrong one
    /// of the two is noticed.
    /// </summary>
    private static Building Carrier(out Block carrier)
    {
        Wheelwright.Control.GameSingletons.ResetForTests();
        RegisterPrefabs();
        var c = Free(new Vector3(2f, 3f, -1f), Rotations.Euler(10f, 35f, 0f));
        carrier = Place(c, P(1, 0, 0));
        return c;
    }

    /// <summary>
    /// The angular motions come first, so the indices 0, 1 and 2 stand for turning about X, Y and
    /// Z. Each call builds a new array, which lets a result serve as a snapshot.
    /// </summary>
    private static ConfigurableJointMotion[] Motions(ConfigurableJoint j)
        => new[] { j.AngularXMotion, j.AngularYMotion, j.AngularZMotion, j.XMotion, j.YMotion, j.ZMotion };

    /// <summary>
    /// Opposite faces share an axis: the normals (1, 0, 0) and (-1, 0, 0) both free index 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0)]
    [InlineData(-1f, 0f, 0f, 0)]
    [InlineData(0f, 1f, 0f, 1)]
    [InlineData(0f, -1f, 0f, 1)]
    [InlineData(0f, 0f, 1f, 2)]
    [InlineData(0f, 0f, -1f, 2)]
    public void A_mounted_block_turns_only_about_the_face_normal_with_collision_on_about_the_carrier_centre(float nx, float ny, float nz, int freeAxis)
    {
        using var host = Host.Headless();
        var c = Carrier(out var carrier);
        var normal = c.Transform.TransformDirection(V(nx, ny, nz));
        var bearing = PlaceBearing(carrier, normal);
        var hidden = bearing.GetConnectedBuilding()!;
        var cell = CellBeyond(carrier, normal);

        var (block, mounted) = MountBlock(carrier, normal);

        Assert.True(mounted);
        Assert.True(hidden.GameObject.ActiveSelf);
        Assert.True(Vectors.ApproximatelyEqual(c.Transform.Position, hidden.Transform.Position));
        Assert.True(Rotations.Angle(c.Transform.Rotation, hidden.Transform.Rotation) < 0.01f);
        Assert.Same(hidden.Transform, block.Transform.Parent);
        Assert.Same(hidden, block.GetBuilding());
        // The block keeps the cell it would have had in the carrier's construction, which works
        // because both constructions share one position and rotation.
        Assert.Equal(cell, block.GetPoint());
        Assert.Same(block, hidden.BlockAttachedToBearing);
        var joint = hidden.GetJoint()!;
        Assert.Same(c.GetRigidbody(), joint.ConnectedBody);
        // Starts from six locked motions and frees just the expected one, so a second free axis or
        // a loose linear motion fails too.
        var expected = Enumerable.Repeat(ConfigurableJointMotion.Locked, 6).ToArray();
        expected[freeAxis] = ConfigurableJointMotion.Free;
        Assert.Equal(expected, Motions(joint));
        Assert.True(joint.EnableCollision);
        // The anchor is local to the hidden construction, so it is taken to world space before it
        // is compared with the carrier's centre.
        Assert.True((carrier.Transform.Position - hidden.Transform.TransformPoint(joint.Anchor)).Length() < 1e-4f);
        Assert.Same(joint, carrier.GetJoint(bearing.Side));
        // The carrier's construction still holds only the carrier, so the mounted block was not
        // added there as well.
        Assert.Equal(1, Count(c));
    }

    [Fact]
    public void A_multi_cell_part_is_mounted_whole_and_its_pivot_cell_names_the_free_axis()
    {
        using var host = Host.Headless();
        var c = Carrier(out var carrier);
        var normal = c.Transform.Right;
        var bearing = PlaceBearing(carrier, normal);
        var hidden = bearing.GetConnectedBuilding()!;
        // Three cells in a column along Y, with the pivot in the middle. With the carrier at (1,
        // 0, 0) the pivot lands on (2, 0, 0), which differs from it in X alone and so names X; the
        // outer cells (2, 1, 0) and (2, -1, 0) differ in Y as well.
        var wheel = CopyPart(c, PartTemplate(P(0, 0, 0), P(0, 1, 0), P(0, -1, 0)), CellBeyond(carrier, normal));

        Assert.True(BearingMount.Mount(wheel, carrier, c));

        Assert.Same(wheel, hidden.SBlockAttachedToBearing);
        Assert.Equal(3, Count(hidden));
        Assert.Equal(1, Count(c));
        var joint = hidden.GetJoint()!;
        Assert.Equal(ConfigurableJointMotion.Free, joint.AngularXMotion);
        Assert.Equal(ConfigurableJointMotion.Locked, joint.AngularYMotion);
        Assert.Equal(ConfigurableJointMotion.Locked, joint.AngularZMotion);
        Assert.Same(joint, carrier.GetJoint(BlockSide.Right));
    }

    /// <summary>
    /// Says which cell is occupied before the mount: the one in front of the bearing in the
    /// carrier's construction, one that only an outer cell of the part needs, or the front one in
    /// the hidden construction.
    /// </summary>
    public enum Taken { CarrierCell, CarrierCellOfAnOuterCell, HiddenCell }

    [Theory]
    [InlineData(Taken.CarrierCell)]
    [InlineData(Taken.CarrierCellOfAnOuterCell)]
    [InlineData(Taken.HiddenCell)]
    public void A_mount_onto_a_taken_cell_is_refused_like_an_add_and_changes_nothing_else(Taken taken)
    {
        using var host = Host.Headless();
        var c = Carrier(out var carrier);
        var normal = c.Transform.Up;
        var bearing = PlaceBearing(carrier, normal);
        var hidden = bearing.GetConnectedBuilding()!;
        var joint = hidden.GetJoint()!;
        var front = CellBeyond(carrier, normal);
        Block? first = null;
        switch (taken)
        {
            case Taken.CarrierCell:
                Place(c, front);
                break;
            case Taken.CarrierCellOfAnOuterCell:
                // For the carrier at (1, 0, 0) the front cell is (1, 1, 0), which stays free, and
                // (1, 1, 1) is filled. Only the second cell of the part collides, so checking the
                // pivot alone would let it through.
                Place(c, P(front.X, front.Y, front.Z + 1));
                break;
            case Taken.HiddenCell:
                // Kept for the end of the test: the refused mount must leave this block attached.
                // In the other cases nothing was mounted, and null is expected.
                first = MountBlock(carrier, normal).Block;
                // The mounted part has turned a little since.
                hidden.Transform.RotateAround(carrier.Transform.Position, normal, 40f);
                break;
        }
        // Taken after the set-up, including the 40 degree turn, so a mount that realigned the
        // hidden construction or reset its joint before refusing would show as a difference.
        var state = (Active: hidden.GameObject.ActiveSelf, hidden.Transform.Position, hidden.Transform.Rotation, Motions: Motions(joint),
            joint.ConnectedBody, joint.Anchor, joint.EnableCollision, Slot: carrier.GetJoint(BlockSide.Up), HiddenCells: Count(hidden), CarrierCells: Count(c));
        // The count before the mount is subtracted later, so that only the refusal's own line
        // matters.
        int errors = Lines(LogLevel.Error, "Duplicate block added");

        GameObject copy;
        bool mounted;
        if (taken == Taken.CarrierCellOfAnOuterCell)
        {
            var part = CopyPart(c, PartTemplate(P(0, 0, 0), P(0, 0, 1)), front);
            copy = part.GameObject;
            mounted = BearingMount.Mount(part, carrier, c);
        }
        else
        {
            // A single block goes through the other overload of Mount, which must refuse in the
            // same way.
            var block = Copy(c, front);
            copy = block.GameObject;
            mounted = BearingMount.Mount(block, carrier, c);
        }

        Assert.False(mounted);
        Assert.Equal(errors + 1, Lines(LogLevel.Error, "Duplicate block added"));
        Assert.Equal(state, (hidden.GameObject.ActiveSelf, hidden.Transform.Position, hidden.Transform.Rotation, Motions(joint),
            joint.ConnectedBody, joint.Anchor, joint.EnableCollision, carrier.GetJoint(BlockSide.Up), Count(hidden), Count(c)), new StateComparer());
        Assert.Same(first, hidden.BlockAttachedToBearing);
        Assert.Null(hidden.SBlockAttachedToBearing);
        // The refused copy is gone only after a frame has run, so it is checked last.
        host.RunFrames(1);
        Assert.False(copy.IsAlive());
    }

    [Fact]
    public void A_second_mount_after_the_part_was_deleted_wakes_the_hidden_construction_again_on_the_same_joint()
    {
        using var host = Host.Headless();
        var c = Carrier(out var carrier);
        // Minus Forward is the construction's local -Z, hence the Back slot and the free Z axis
        // below.
        var normal = -c.Transform.Forward;
        var bearing = PlaceBearing(carrier, normal);
        var hidden = bearing.GetConnectedBuilding()!;
        var joint = hidden.GetJoint()!;
        var (first, _) = MountBlock(carrier, normal);
        host.RunFrames(2);
        first.OnRemove();
        // The hidden construction falls asleep by the frame after the removal; without this frame
        // the second mount would not show that it wakes it.
        host.RunFrames(1);
        Assert.False(hidden.GameObject.ActiveSelf);
        // The joint stays in the carrier's slot while the construction sleeps, and the second
        // mount has to reuse it.
        Assert.Same(joint, carrier.GetJoint(BlockSide.Back));

        var (second, mounted) = MountBlock(carrier, normal);

        Assert.True(mounted);
        Assert.True(hidden.GameObject.ActiveSelf);
        Assert.Same(second, hidden.BlockAttachedToBearing);
        Assert.Same(joint, hidden.GetJoint());
        Assert.Equal(ConfigurableJointMotion.Free, joint.AngularZMotion);
    }

    // Tuples compare their members by default equality; a rotation read back may differ in the last bit.
    private sealed class StateComparer : IEqualityComparer<(bool, Vector3, Quaternion, ConfigurableJointMotion[], Rigidbody?, Vector3, bool, ConfigurableJoint?, int, int)>
    {
        /// <summary>
        /// The motions are compared element by element, because default equality would compare the
        /// two arrays by reference. Position and rotation get a tolerance, while the anchor must
        /// match exactly.
        /// </summary>
        public bool Equals((bool, Vector3, Quaternion, ConfigurableJointMotion[], Rigidbody?, Vector3, bool, ConfigurableJoint?, int, int) a,
            (bool, Vector3, Quaternion, ConfigurableJointMotion[], Rigidbody?, Vector3, bool, ConfigurableJoint?, int, int) b)
            => a.Item1 == b.Item1 && Vectors.ApproximatelyEqual(a.Item2, b.Item2) && Rotations.Angle(a.Item3, b.Item3) < 0.01f
               && a.Item4.SequenceEqual(b.Item4) && a.Item5 == b.Item5 && a.Item6 == b.Item6 && a.Item7 == b.Item7
               && a.Item8 == b.Item8 && a.Item9 == b.Item9 && a.Item10 == b.Item10;

        /// <summary>
        /// Values that are equal within a tolerance must share a hash code, and a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode((bool, Vector3, Quaternion, ConfigurableJointMotion[], Rigidbody?, Vector3, bool, ConfigurableJoint?, int, int) obj) => 0;
    }
}
