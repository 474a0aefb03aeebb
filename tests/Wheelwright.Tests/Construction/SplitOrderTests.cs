using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Construction;

public class SplitOrderTests
{
    // Cells around a deleted centre, some turned square to the grid and one at 45 degrees; the walk follows each
    // block's own faces, so the order in which it gathers them depends on how each block is turned.
    private static readonly (GridPoint Cell, Vector3 Euler)[] Layout =
    {
        (P(0, 0, 0), default),
        (P(1, 0, 0), new(0, 90, 0)),
        (P(2, 0, 0), default),
        (P(1, 1, 0), new(90, 0, 0)),
        (P(1, 0, 1), new(0, 180, 0)),
        (P(1, 0, -1), new(0, -90, 0)),
        (P(1, -1, 0), new(180, 0, 90)),
        (P(2, 1, 0), default),
        (P(1, 1, 1), new(0, 0, 90)),
        (P(3, 0, 0), new(0, 45, 0)),
        (P(-1, 0, 0), default),
        (P(-1, 0, 1), new(0, 90, 0)),
        (P(0, 0, -1), default),
        (P(0, 2, 0), default),
        (P(0, 1, 0), default),
    };

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(5f, 3f, -2f, 17f, 33f, -41f)]
    public void A_split_gathers_and_logs_its_groups_in_the_same_order_at_any_pose(float x, float y, float z, float ex, float ey, float ez)
    {
        using var host = Host.Headless();
        var b = Free(new Vector3(x, y, z), Rotations.Euler(ex, ey, ez));
        var blocks = Layout.Select(l =>
        {
            var block = Copy(b, l.Cell, Rotations.Euler(l.Euler.X, l.Euler.Y, l.Euler.Z));
            b.Add(block, silent: false);
            return block;
        }).ToArray();
        var poses = blocks.Select(k => k.Transform.Position).ToArray();
        host.Log.Clear();

        b.Delete(blocks[0]);

        Assert.Equal(Expected, Added());
        // The block at 45 degrees links to nothing and is no neighbour of the deleted cell: it stays.
        Assert.Equal(1, b.Count);
        Assert.Same(b, blocks[9].GetBuilding());
        var pieces = Others(b);
        Assert.Equal(ExpectedCounts, pieces.Select(n => n.Count));
        Assert.All(pieces, n =>
        {
            Assert.Equal(b.Transform.Position, n.Transform.Position);
            Assert.Equal(b.Transform.Rotation, n.Transform.Rotation);
        });
        for (int i = 1; i < blocks.Length; i++)
        {
            Assert.True(Vectors.ApproximatelyEqual(poses[i], blocks[i].Transform.Position), $"block {i} moved");
            Assert.Same(blocks[i].GetBuilding()!.Transform, blocks[i].Transform.Parent);
        }
    }

    [Fact]
    public void Blocks_turned_off_the_grid_link_across_the_diagonals_their_faces_point_to()
    {
        using var host = Host.Headless();
        var b = Free(new Vector3(1, 2, 3), Rotations.Euler(0, 20, 0));
        var centre = Place(b, P(0, 0, 0));
        var square = Place(b, P(2, 0, 0));
        var turned = new[] { P(1, 0, 0), P(2, 0, 1), P(3, 0, 2), P(2, 0, -1) }.Select(c =>
        {
            var k = Copy(b, c, Rotations.Euler(0, 45, 0));
            b.Add(k, silent: false);
            return k;
        }).ToArray();
        host.Log.Clear();

        b.Delete(centre);

        Assert.Equal(new[] { "(1, 0, 0)", "(2, 0, 1)", "(3, 0, 2)", "(2, 0, -1)" }, Added());
        var n = Assert.Single(Others(b));
        Assert.All(turned, k => Assert.Same(n, k.GetBuilding()));
        Assert.Same(b, square.GetBuilding());
    }

    [Fact]
    public void A_piece_split_off_splits_again_along_its_own_cells()
    {
        using var host = Host.Headless();
        var b = Free(new Vector3(0, 4, 0), Rotations.Euler(10, 0, 5));
        var row = Place(b, P(0, 0, 0), P(1, 0, 0), P(2, 0, 0), P(3, 0, 0), P(4, 0, 0), P(3, 1, 0));

        b.Delete(row[0]);
        var n = Assert.Single(Others(b));
        host.Log.Clear();
        n.Delete(row[2]);

        Assert.Equal(new[] { "(1, 0, 0)", "(3, 0, 0)", "(3, 1, 0)", "(4, 0, 0)" }, Added());
        var pieces = Others(b, n);
        Assert.Equal(new[] { 1, 3 }, pieces.Select(k => k.Count));
        Assert.Same(pieces[1], row[5].GetBuilding());
    }

    // Arms around a deleted centre, each its own group, tested in the order -x, +x, -y, +y, -z, +z. One arm may be
    // held by a grounded block (it stays), and one may hold a two-cell part (it moves whole, and the groups after
    // it are found only once it has moved); with neither, every cell goes and the construction with it.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Every_arm_that_nothing_holds_leaves_in_order_with_its_cells_in_visiting_order(bool grounded, bool part)
    {
        using var host = Host.Headless();
        var b = Free(new Vector3(2, 5, -1), Rotations.Euler(0, 30, 0));
        var centre = Place(b, P(0, 0, 0));
        Place(b, P(-1, 0, 0), P(-2, 0, 0));
        Place(b, P(1, 0, 0), P(2, 0, 0), P(2, 0, 1), P(2, 0, -1), P(3, 0, 0));
        Place(b, P(0, 1, 0));
        Place(b, P(0, 0, -1));
        Place(b, P(0, 0, 1), grounded: grounded);
        Place(b, P(0, -1, 0));
        if (part)
        {
            var p = CopyPart(b, PartTemplate(P(0, 0, 0), P(0, 0, 1)), P(0, -2, 0));
            b.Add(p, silent: false);
        }
        host.Log.Clear();

        b.Delete(centre);

        var expected = new List<string> { "(-1, 0, 0)", "(-2, 0, 0)", "(1, 0, 0)", "(2, 0, 0)", "(2, 0, 1)", "(2, 0, -1)", "(3, 0, 0)", "(0, -1, 0)" };
        if (part) expected.AddRange(new[] { "(0, -2, 0)", "(0, -2, 1)" });
        expected.AddRange(new[] { "(0, 1, 0)", "(0, 0, -1)" });
        if (!grounded) expected.Add("(0, 0, 1)");
        Assert.Equal(expected, Added());
        var pieces = Others(b);
        Assert.Equal(grounded ? new[] { 2, 5, part ? 3 : 1, 1, 1 } : new[] { 2, 5, part ? 3 : 1, 1, 1, 1 }, pieces.Select(n => n.Count));
        Assert.Equal(grounded, b.IsAlive() && b.Count == 1);
        Assert.All(pieces, n => Assert.Equal(b.Transform.Position, n.Transform.Position));
    }

    [Fact]
    public void A_construction_copied_whole_splits_like_the_original()
    {
        using var host = Host.Headless();
        var b = Free(new Vector3(3, 0, 0));
        Place(b, P(0, 0, 0), P(1, 0, 0), P(2, 0, 0), P(3, 0, 0), P(2, 1, 0));
        var copy = SceneObject.Instantiate(b.GameObject).GetComponent<Building>()!;
        Assert.Equal(5, copy.Count);
        host.Log.Clear();

        copy.Delete(P(0, 0, 0));

        Assert.Equal(new[] { "(1, 0, 0)", "(2, 0, 0)", "(2, 1, 0)", "(3, 0, 0)" }, Added());
        var n = Assert.Single(Others(b, copy));
        Assert.Equal(4, n.Count);
        Assert.Equal(5, b.Count);
    }

    // A snake of cells, listed in the order the walk gathers them, over the edges of the 8 by 4 by 8 blocks the
    // grid is stored in, both ways along each axis. The last two close the face by which the walk first reaches
    // them, from the second cell, so they join only when it comes round to a face of theirs that links.
    private static readonly GridPoint[] Snake =
    {
        P(6, 3, 7), P(7, 3, 7), P(8, 3, 7), P(8, 4, 7), P(8, 4, 8), P(7, 4, 8), P(7, 4, 7), P(7, 3, 8),
    };

    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(0, 0, 0, true)]
    [InlineData(-8, -4, -8, false)]
    [InlineData(-8, -4, -8, true)]
    [InlineData(16, -8, -24, true)]
    public void A_cell_closed_to_the_first_neighbour_that_reaches_it_joins_later_through_a_face_that_links(int dx, int dy, int dz, bool anchored)
    {
        using var host = Host.Headless();
        var b = Free(new Vector3(1, 2, 3), Rotations.Euler(0, 30, 0));
        GridPoint At(GridPoint p) => P(p.X + dx, p.Y + dy, p.Z + dz);
        if (anchored) Place(b, At(P(4, 3, 7)), grounded: true);
        var neck = Place(b, At(P(5, 3, 7)));
        var snake = Snake.Select(c =>
        {
            var k = Copy(b, At(c));
            if (c == P(7, 3, 8)) k.ConnectsBack = false;
            if (c == P(7, 4, 7)) k.ConnectsDown = false;
            b.Add(k, silent: false);
            return k;
        }).ToArray();
        host.Log.Clear();

        b.Delete(neck);

        Assert.Equal(Snake.Select(c => At(c).ToString()), Added());
        var n = Assert.Single(Others(b));
        Assert.Equal(Snake.Length, n.Count);
        Assert.All(snake, k => Assert.Same(n, k.GetBuilding()));
        Assert.Equal(anchored ? 1 : 0, b.Count);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(-1, 9, 10)]
    [InlineData(-10, 99, -100)]
    [InlineData(int.MinValue, int.MaxValue, 123456789)]
    public void The_added_line_reads_as_the_cell_does(int x, int y, int z)
    {
        var p = P(x, y, z);
        Assert.Equal("Added block " + p, Building.AddedLine(p));
    }

    private static readonly string[] Expected =
    {
        "(-1, 0, 0)", "(-1, 0, 1)", "(1, 0, 0)", "(2, 0, 0)", "(2, 1, 0)", "(1, 1, 0)", "(1, 1, 1)", "(1, 0, 1)",
        "(0, 1, 0)", "(0, 2, 0)", "(1, -1, 0)", "(1, 0, -1)", "(0, 0, -1)",
    };
    private static readonly int[] ExpectedCounts = { 2, 11 };
}
