/*
 * Pins down how Building maps positions to cells and looks blocks up by position, transform or ray
 * hit. Cells are 0.5 wide: cell n covers 0.5n up to but not including 0.5(n + 1), with its centre
 * 0.25 in. Finding a cell rounds down, while stepping to a neighbour rounds to the nearest
 * integer.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Construction;

public class BuildingGridTests
{
    /// <summary>
    /// Negative values show that the division is floored and not truncated: -0.0001 / 0.5 is just
    /// below zero and gives -1, -0.5 gives exactly -1, and -0.5001 gives -2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(0.4999f, 0)]
    [InlineData(0f, 0)]
    [InlineData(-0.0001f, -1)]
    [InlineData(-0.5f, -1)]
    [InlineData(-0.5001f, -2)]
    [InlineData(0.25f + 0.5f * 3, 3)]
    [InlineData(0.25f - 0.5f * 4, -4)]
    public void A_position_falls_in_the_cell_below_it_on_every_axis(float local, int cell)
    {
        using var host = Host.Headless();
        var b = Free();

        Assert.Equal(P(cell, 0, 0), b.PointOf(new Vector3(local, 0.1f, 0.1f)));
        Assert.Equal(P(0, cell, 0), b.PointOf(new Vector3(0.1f, local, 0.1f)));
        Assert.Equal(P(0, 0, cell), b.PointOf(new Vector3(0.1f, 0.1f, local)));
    }

    /// <summary>
    /// Goes from cell to world position and back under a shifted, turned pose. The centre is 0.25
    /// away from each face, so small rounding errors cannot tip it into the next cell.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, -1, 2)]
    [InlineData(-4, 7, -9)]
    public void A_cell_is_taken_in_the_construction_s_own_frame(int x, int y, int z)
    {
        using var host = Host.Headless();
        var b = Free(new Vector3(3, -2, 7), Rotations.Euler(10, 90, -35));

        Assert.Equal(P(x, y, z), b.PointOf(b.Transform.TransformPoint(Centre(P(x, y, z)))));
    }

    /// <summary>
    /// Steps of 0.9999 or -1.0000001 still land on the adjacent cell, so a direction slightly off
    /// after a rotation does no harm. Exact halves go to the even number: 0 + 0.5 gives 0, 1 + 0.5
    /// gives 2, 2 + 0.5 gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 0)]
    [InlineData(0, 1.5f, 2)]
    [InlineData(1, 0.5f, 2)]
    [InlineData(-1, -0.5f, -2)]
    [InlineData(0, -0.5f, 0)]
    [InlineData(2, 0.5f, 2)]
    [InlineData(0, 0.9999f, 1)]
    [InlineData(5, -1.0000001f, 4)]
    public void A_neighbour_rounds_half_to_even_on_each_axis(int start, float step, int expected)
    {
        Assert.Equal(P(expected, 0, 0), Building.Neighbour(P(start, 0, 0), new Vector3(step, 0, 0)));
        Assert.Equal(P(0, expected, 0), Building.Neighbour(P(0, start, 0), new Vector3(0, step, 0)));
        Assert.Equal(P(0, 0, expected), Building.Neighbour(P(0, 0, start), new Vector3(0, 0, step)));
    }

    [Fact]
    public void Contains_and_lookup_by_position_answer_for_taken_cells_only()
    {
        using var host = Host.Headless();
        var b = Free(new Vector3(1, 2, 3), Rotations.Euler(0, 45, 0));
        var block = Place(b, P(2, 0, -1));

        Assert.True(b.Contains(block.Transform.Position));
        Assert.True(b.Contains(block.Transform));
        Assert.Same(block, b.GetBlockFromMultiBlock(block.Transform.Position));
        Assert.Equal(P(2, 0, -1), block.GetPoint());
        var nextDoor = b.Transform.TransformPoint(Centre(P(3, 0, -1)));
        Assert.False(b.Contains(nextDoor));
        Assert.Null(b.GetBlockFromMultiBlock(nextDoor));
    }

    /// <summary>
    /// A point on the face is ambiguous for a position lookup: on the +x face local x is 0.5, which
    /// floors to cell 1, while on the -x face it is 0 and floors to cell 0. The lookup that takes
    /// the hit must return the block in all these cases.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 0, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(0, 0, -1)]
    public void A_hit_on_the_face_between_two_cells_gives_the_block_behind_the_face(int nx, int ny, int nz)
    {
        using var host = Host.Headless();
        var b = Free(new Vector3(0, 20, 0));
        b.GetRigidbody()!.IsKinematic = true;
        var block = Place(b, P(0, 0, 0));
        var normal = new Vector3(nx, ny, nz);
        var face = b.Transform.TransformPoint(Centre(P(0, 0, 0)) + normal * 0.25f);

        Assert.True(Physics.Raycast(face + normal * 2, -normal, out var hit, 5, LayerMasks.Building));

        Assert.True(Vector3.Distance(face, hit.Point) < 1e-4f, $"hit at {hit.Point}, face at {face}");
        Assert.Same(block, b.GetBlockFromMultiBlock(hit));
        // The plain position lookup makes no such correction, so a point just outside the face
        // finds nothing.
        Assert.Null(b.GetBlockFromMultiBlock(hit.Point + normal * 0.05f));
    }

    /// <summary>
    /// The cell must be free to take a new block as well as read as free. A mass of 2 counts the
    /// new block and the one in cell 5; 3 would mean the destroyed one still counted.
    /// </summary>
    [Fact]
    public void A_destroyed_block_leaves_its_cell_reading_free()
    {
        using var host = Host.Headless();
        var b = Free();
        var gone = Place(b, P(0, 0, 0));
        Place(b, P(5, 0, 0));
        Platform.Scene.SceneObject.DestroyImmediate(gone.GameObject);

        Assert.False(b.Contains(Centre(P(0, 0, 0))));
        var again = Place(b, P(0, 0, 0));
        Assert.Same(again, b.GetBlockFromMultiBlock(Centre(P(0, 0, 0))));
        Assert.Equal(2f, b.GetRigidbody()!.Mass);
    }
}
