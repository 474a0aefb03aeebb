/*
 * Exercises Building.Delete on small grids: which cells stay, which linked groups leave for new
 * constructions, and with what pose, mass and velocity. Grids are built with the Cells helpers,
 * where Place adds a block at once while Copy and CopyPart leave it unadded so that its flags can
 * be set first. New constructions are asserted straight after Delete, but the destruction of
 * objects only after host.RunFrames(1). Others finds the new constructions by scanning the live
 * scene, so each test runs in its own headless host.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Construction;

public class BuildingDeleteTests
{
    /// <summary>
    /// Covers an empty construction and the gap between two cells. The total of two log entries
    /// shows that no block was re-added, and the frame shows that a failed delete does not make an
    /// empty construction destroy itself.
    /// </summary>
    [Fact]
    public void Deleting_a_free_cell_only_warns()
    {
        using var host = Host.Headless();
        var empty = Free();
        var b = Free(new Vector3(4, 0, 0));
        Place(b, P(0, 0, 0), P(2, 0, 0));
        host.Log.Clear();

        empty.Delete(P(0, 0, 0));
        b.Delete(P(1, 0, 0));
        host.RunFrames(1);

        Assert.Equal(2, host.Log.Count(LogLevel.Warning, "Point is empty. Nothing to delete"));
        Assert.Equal(2, host.Log.Entries.Count);
        Assert.True(empty.IsAlive());
        Assert.Equal(2, b.Count);
        Assert.Equal(2f, b.GetRigidbody()!.Mass);
        Assert.Empty(Others(empty, b));
    }

    /// <summary>
    /// Cell 0 is the only grounded one. Deleting 1 cuts off 2 (mass 1), deleting 0 sends 1 and 2
    /// off together (mass 2), and deleting 2 leaves 0 and 1 held, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2 }, 1f)]
    [InlineData(0, new[] { 1, 2 }, 2f)]
    [InlineData(2, new int[0], 0f)]
    public void A_row_on_the_terrain_keeps_the_grounded_end_and_sends_the_rest_off_at_the_old_pose(int deleted, int[] moved, float mass)
    {
        using var host = Host.Headless();
        var terrain = TerrainConstruction();
        terrain.Transform.SetPositionAndRotation(new Vector3(2, 0, 3), Rotations.Euler(0, 30, 0));
        var row = new[] { Place(terrain, P(0, 0, 0), grounded: true), Place(terrain, P(1, 0, 0)), Place(terrain, P(2, 0, 0)) };
        // ToArray reads the world positions now; a lazy query would read them after Delete and
        // compare the new poses with themselves.
        var poses = row.Select(r => r.Transform.Position).ToArray();

        terrain.Delete(row[deleted]);

        var others = Others(terrain);
        if (moved.Length == 0)
        {
            Assert.Empty(others);
            return;
        }
        var n = Assert.Single(others);
        Assert.Equal("Building", n.Name);
        Assert.Equal(terrain.Transform.Position, n.Transform.Position);
        // The dot product is the cosine of half the angle between the two poses, so this allows
        // about half a degree.
        Assert.True(Quaternion.Dot(terrain.Transform.Rotation, n.Transform.Rotation) > 0.99999f);
        Assert.Equal(Vector3.Zero, n.GetRigidbody()!.Velocity);
        Assert.Equal(mass, n.GetRigidbody()!.Mass);
        Assert.Equal(moved.Length, n.Count);
        foreach (int i in moved)
        {
            Assert.Same(n, row[i].GetBuilding());
            Assert.Same(n.Transform, row[i].Transform.Parent);
            Assert.True(Vectors.ApproximatelyEqual(poses[i], row[i].Transform.Position));
            // The cell index survives the move because the new construction takes over the
            // terrain's position and rotation.
            Assert.Equal(P(i, 0, 0), row[i].GetPoint());
        }
        // Reached only when something moved: 3 - 1 - 1 = 1 cell left, or 3 - 1 - 2 = 0.
        Assert.Equal(3 - 1 - moved.Length, terrain.Count);
    }

    /// <summary>
    /// Counterpart of the free chain below, which destroys itself once empty. The frame gives a
    /// delayed destruction time to happen, so the construction being alive afterwards means
    /// something.
    /// </summary>
    [Fact]
    public void The_terrain_construction_stays_when_it_becomes_empty()
    {
        using var host = Host.Headless();
        var terrain = TerrainConstruction();
        var block = Place(terrain, P(0, 0, 0), grounded: true);

        terrain.Delete(block);
        host.RunFrames(1);

        Assert.True(terrain.IsAlive());
        Assert.False(block.IsAlive());
        Assert.Equal(0, terrain.Count);
    }

    /// <summary>
    /// No cell is grounded, so every group leaves and the old construction ends up empty. Deleting
    /// the middle of three gives two pieces of one cell, deleting an end gives one piece of two.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(0, 1, 2)]
    public void A_free_chain_leaves_new_constructions_at_rest_and_destroys_itself(int deleted, int pieces, int cellsEach)
    {
        using var host = Host.Headless();
        var b = Free(new Vector3(0, 5, 0));
        var chain = Place(b, P(0, 0, 0), P(1, 0, 0), P(2, 0, 0));
        // A speed other than zero is needed here, or the zero velocity of the pieces would not
        // show that they do not inherit it.
        b.GetRigidbody()!.Velocity = new Vector3(3, 0, 0);

        b.Delete(chain[deleted]);

        var others = Others(b);
        Assert.Equal(pieces, others.Count);
        Assert.All(others, n => Assert.Equal(cellsEach, n.Count));
        Assert.All(others, n => Assert.Equal(Vector3.Zero, n.GetRigidbody()!.Velocity));
        host.RunFrames(1);
        Assert.False(b.GameObject.IsAlive());
    }

    /// <summary>
    /// In each case one of the two flags on the face between A and B is off, which is enough to
    /// break that link. Deleting E moves nothing because B still reaches A through C and the block
    /// over A. Deleting C cuts that way, so B leaves alone and two cells stay.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_face_that_is_not_flagged_on_both_sides_holds_nothing(bool groundedRightOff, bool blockLeftOff)
    {
        using var host = Host.Headless();
        var terrain = TerrainConstruction();
        // A grounded block A with B beside it; B is also held the long way round, through the block over A and C over B.
        var a = Copy(terrain, P(0, 0, 0));
        a.IsGrounded = true;
        a.ConnectsRight = !groundedRightOff;
        terrain.Add(a, silent: false);
        var b = Copy(terrain, P(1, 0, 0));
        b.ConnectsLeft = !blockLeftOff;
        terrain.Add(b, silent: false);
        Place(terrain, P(0, 1, 0));
        var c = Place(terrain, P(1, 1, 0));
        var e = Place(terrain, P(2, 1, 0));

        terrain.Delete(e);
        Assert.Empty(Others(terrain));

        terrain.Delete(c);
        var n = Assert.Single(Others(terrain));
        Assert.Same(n, b.GetBuilding());
        Assert.Equal(2, terrain.Count);
    }

    /// <summary>
    /// The same group is met from two neighbours of the deleted cell. Three "Added block" lines for
    /// three cells show that the second meeting does not move it again.
    /// </summary>
    [Fact]
    public void A_group_touching_the_deleted_cell_on_two_faces_moves_once()
    {
        using var host = Host.Headless();
        var terrain = TerrainConstruction();
        Place(terrain, P(2, 0, 0), grounded: true);
        var x = Place(terrain, P(1, 0, 0));
        // A hook that meets the deleted cell on its -x face and on its +y face.
        Place(terrain, P(0, 0, 0), P(0, 1, 0), P(1, 1, 0));
        host.Log.Clear();

        terrain.Delete(x);

        var n = Assert.Single(Others(terrain));
        Assert.Equal(3, n.Count);
        Assert.Equal(3, Added().Count);
        Assert.Equal(1, terrain.Count);
    }

    /// <summary>
    /// The six neighbours do not touch each other, so each becomes its own construction and the log
    /// gives the order of the checks: x, y, z, with the negative side first. They are placed in a
    /// different order, so the result cannot come from the order of adding.
    /// </summary>
    [Fact]
    public void The_neighbours_of_a_deleted_cell_are_checked_in_axis_order()
    {
        using var host = Host.Headless();
        var b = Free();
        var centre = Place(b, P(0, 0, 0));
        Place(b, P(0, 0, 1), P(0, 1, 0), P(1, 0, 0), P(0, 0, -1), P(0, -1, 0), P(-1, 0, 0));
        host.Log.Clear();

        b.Delete(centre);

        Assert.Equal(new[] { "(-1, 0, 0)", "(1, 0, 0)", "(0, -1, 0)", "(0, 1, 0)", "(0, 0, -1)", "(0, 0, 1)" }, Added());
        Assert.Equal(6, Others(b).Count);
    }

    /// <summary>
    /// (1, 0, 2) comes before (1, 0, -1) because the walk finishes the forward branch before it
    /// turns back; a breadth-first walk would swap them. The cells are placed in exactly the
    /// reverse of the expected order, so insertion order cannot pass. Left of (1, 0, 0) is the
    /// deleted cell, which adds nothing.
    /// </summary>
    [Fact]
    public void A_group_is_gathered_depth_first_forward_back_up_down_left_right()
    {
        using var host = Host.Headless();
        var b = Free();
        var a = Place(b, P(0, 0, 0));
        Place(b, P(2, 0, 0), P(1, -1, 0), P(1, 1, 0), P(1, 0, -1), P(1, 0, 2), P(1, 0, 1), P(1, 0, 0));
        host.Log.Clear();

        b.Delete(a);

        Assert.Equal(new[] { "(1, 0, 0)", "(1, 0, 1)", "(1, 0, 2)", "(1, 0, -1)", "(1, 1, 0)", "(1, -1, 0)", "(2, 0, 0)" }, Added());
    }

    /// <summary>
    /// The part fills cells 2 and 3 and links on to the block in cell 4, so the group has three
    /// cells and a mass of 3.
    /// </summary>
    [Fact]
    public void A_multi_cell_part_in_a_group_moves_whole()
    {
        using var host = Host.Headless();
        var terrain = TerrainConstruction();
        Place(terrain, P(0, 0, 0), grounded: true);
        var b = Place(terrain, P(1, 0, 0));
        var part = CopyPart(terrain, PartTemplate(P(0, 0, 0), P(1, 0, 0)), P(2, 0, 0));
        terrain.Add(part, silent: false);
        var c = Place(terrain, P(4, 0, 0));
        // PartTemplate hangs each Block directly under the part's root, so this records the root
        // once per cell. Finding the same parents after the move shows that only the root was hung
        // under the new construction, not its cells one by one.
        var cellObjects = part.GetBlocks().Select(k => k.Transform.Parent).ToArray();

        terrain.Delete(b);

        var n = Assert.Single(Others(terrain));
        Assert.Same(n, part.GetBuilding());
        Assert.Same(n.Transform, part.Transform.Parent);
        Assert.Equal(cellObjects, part.GetBlocks().Select(k => k.Transform.Parent));
        Assert.All(part.GetBlocks(), k => Assert.Same(n, k.GetBuilding()));
        Assert.Same(n, c.GetBuilding());
        Assert.Equal(3, n.Count);
        Assert.Equal(3f, n.GetRigidbody()!.Mass);
        Assert.Equal(1, terrain.Count);
    }

    /// <summary>
    /// With the face between cells 2 and 3 closed on both sides, a walk over faces from cell 2
    /// cannot reach cell 3. The part must still leave as a unit, and both of its cells must be
    /// cleared from the old grid.
    /// </summary>
    [Fact]
    public void A_part_whose_cells_do_not_link_still_leaves_the_old_grid_whole()
    {
        using var host = Host.Headless();
        var terrain = TerrainConstruction();
        Place(terrain, P(0, 0, 0), grounded: true);
        var b = Place(terrain, P(1, 0, 0));
        var template = PartTemplate(P(0, 0, 0), P(1, 0, 0));
        // The flags are set on the template before CopyPart, so the copy starts with them.
        // Children follow the order of the offsets: child 0 is the left cell, child 1 the right
        // one.
        template.Transform.GetChild(0).GameObject.GetComponent<Block>()!.ConnectsRight = false;
        template.Transform.GetChild(1).GameObject.GetComponent<Block>()!.ConnectsLeft = false;
        var part = CopyPart(terrain, template, P(2, 0, 0));
        terrain.Add(part, silent: false);

        terrain.Delete(b);

        var n = Assert.Single(Others(terrain));
        Assert.Equal(2, n.Count);
        Assert.Equal(1, terrain.Count);
        Assert.False(terrain.Contains(terrain.Transform.TransformPoint(Centre(P(3, 0, 0)))));
        Assert.All(part.GetBlocks(), k => Assert.Same(n, k.GetBuilding()));
    }

    /// <summary>
    /// Both constructions stand at the origin, so the foreign block's position falls in the cell
    /// that holds the first construction's own block. Delete has to compare the block itself and
    /// not only its cell, or it would remove the wrong one.
    /// </summary>
    [Fact]
    public void Deleting_a_block_the_grid_does_not_hold_there_takes_nothing_with_it()
    {
        using var host = Host.Headless();
        var a = Free();
        var own = Place(a, P(0, 0, 0));
        var other = Free();
        var foreign = Place(other, P(0, 0, 0));
        var gone = Place(a, P(1, 0, 0));
        // Destroys the object without going through Delete, so the construction gets no call to
        // free the cell.
        SceneObject.DestroyImmediate(gone.GameObject);
        host.Log.Clear();

        a.Delete(foreign);
        a.Delete(gone);

        Assert.Equal(2, host.Log.Count(LogLevel.Warning, "Point is empty. Nothing to delete"));
        Assert.True(own.IsAlive());
        Assert.Same(own, a.GetBlockFromMultiBlock(own.Transform.Position));
        Assert.Empty(Others(a, other));
    }

    /// <summary>
    /// The part fills cells 1 and 2. The beam above touches both of them but leaves as one piece of
    /// two, and the block in cell 3 meets the beam only across an edge, so it leaves alone.
    /// </summary>
    [Fact]
    public void Deleting_a_part_frees_all_its_cells_and_checks_its_neighbours()
    {
        using var host = Host.Headless();
        var terrain = TerrainConstruction();
        Place(terrain, P(0, 0, 0), grounded: true);
        var part = CopyPart(terrain, PartTemplate(P(0, 0, 0), P(1, 0, 0)), P(1, 0, 0));
        terrain.Add(part, silent: false);
        // A beam over both cells of the part, and a block at its far end.
        Place(terrain, P(1, 1, 0), P(2, 1, 0), P(3, 0, 0));

        terrain.Delete(part);

        // Sorted by size so that the check does not depend on the order in which the scene scan
        // returns the pieces.
        var pieces = Others(terrain).OrderByDescending(n => n.Count).ToList();
        Assert.Equal(new[] { 2, 1 }, pieces.Select(n => n.Count));
        Assert.Equal(1, terrain.Count);
        Assert.False(terrain.Contains(terrain.Transform.TransformPoint(Centre(P(2, 0, 0)))));
        host.RunFrames(1);
        Assert.False(part.GameObject.IsAlive());
    }

    /// <summary>
    /// The group is a single line of 19,999 cells, so a walk that recursed once per cell would go
    /// that deep. The bare template and the silent adds keep the set-up small.
    /// </summary>
    [Fact]
    public void A_twenty_thousand_cell_line_splits_without_overflowing_the_stack()
    {
        using var host = Host.Headless();
        var template = GameObject.CreateTemplate("Bare");
        template.AddComponent<Block>();
        var b = Free();
        for (int i = 0; i < 20_000; i++)
        {
            // The construction is at the origin without rotation, so the local centre of a cell is
            // also its world position.
            var go = SceneObject.Instantiate(template, Centre(P(i, 0, 0)), Quaternion.Identity, b.Transform);
            b.Add(go.GetComponent<Block>()!, silent: true);
        }

        b.Delete(P(0, 0, 0));

        var n = Assert.Single(Others(b));
        Assert.Equal(19_999, n.Count);
        Assert.Equal(19_999f, n.GetRigidbody()!.Mass);
    }

    /// <summary>
    /// Only the turned block's back meets the grounded block, so switching it off splits the block
    /// away. Its left then faces +z and its forward +x, where there are no cells, so those flags
    /// change nothing. Reading the flags without the turn would make ConnectsLeft the one that
    /// matters.
    /// </summary>
    [Theory]
    [InlineData(nameof(Block.ConnectsBack), false)]
    [InlineData(nameof(Block.ConnectsLeft), true)]
    [InlineData(nameof(Block.ConnectsForward), true)]
    public void In_a_construction_at_an_odd_rotation_a_turned_block_links_through_its_own_faces(string flag, bool links)
    {
        using var host = Host.Headless();
        var b = Free(new Vector3(5, 3, -2), Rotations.Euler(17, 33, -41));
        Place(b, P(0, 0, 0), grounded: true);
        // Turned a quarter about up: its back faces -x (the grounded block), its right faces -z.
        var turned = Copy(b, P(1, 0, 0), Rotations.Euler(0, 90, 0));
        // The lookup is by field name, so the flags must stay public fields of Block; for a
        // property GetField returns null and the test throws.
        typeof(Block).GetField(flag)!.SetValue(turned, false);
        b.Add(turned, silent: false);
        var side = Place(b, P(1, 0, -1));

        b.Delete(side);

        Assert.Equal(links ? 0 : 1, Others(b).Count);
    }

    /// <summary>
    /// The cells form a path that bends through x, y and z. Deleting the far end makes the walk
    /// follow three links back to the ground; deleting cell 1 then cuts off the two cells beyond
    /// it.
    /// </summary>
    [Fact]
    public void A_construction_at_an_odd_rotation_still_links_its_whole_group()
    {
        using var host = Host.Headless();
        var b = Free(new Vector3(5, 3, -2), Rotations.Euler(17, 33, -41));
        var cells = Place(b, P(0, 0, 0), P(1, 0, 0), P(1, 1, 0), P(1, 1, 1), P(2, 1, 1));
        // Set after the block was added, and it still has to count when Delete looks for ground.
        cells[0].IsGrounded = true;

        b.Delete(cells[4]);
        Assert.Empty(Others(b));

        b.Delete(cells[1]);
        var n = Assert.Single(Others(b));
        Assert.Equal(2, n.Count);
        Assert.Same(n, cells[3].GetBuilding());
    }

    /// <summary>
    /// OnRemove is given no construction, so the block has to reach its own. The outcome must match
    /// a direct Delete of the middle cell: the far block splits off and the grounded one stays.
    /// </summary>
    [Fact]
    public void Removing_a_block_by_the_player_deletes_its_cell()
    {
        using var host = Host.Headless();
        var terrain = TerrainConstruction();
        var row = new[] { Place(terrain, P(0, 0, 0), grounded: true), Place(terrain, P(1, 0, 0)), Place(terrain, P(2, 0, 0)) };

        row[1].OnRemove();
        host.RunFrames(1);

        Assert.False(row[1].IsAlive());
        Assert.Single(Others(terrain));
        Assert.Equal(1, terrain.Count);
    }
}
