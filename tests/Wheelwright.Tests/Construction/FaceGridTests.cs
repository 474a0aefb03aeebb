/*
 * Covers FaceGrid, which stores a block and an orientation byte per cell, and OrientationOf, which
 * works that byte out from a block's rotation relative to its construction.
 */
using Wheelwright.Construction;
using Wheelwright.Platform.Hosting;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Construction;

public class FaceGridTests
{
    /// <summary>
    /// The cases mix adjacent cells, steps across 8 and -8, and coordinates up to 40 million either
    /// way, so storage must not depend on cells lying close together or being positive.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 1, 0, 0, -1, 0, 0 })]
    [InlineData(new[] { 7, 3, 7, 8, 4, 8, -8, -4, -8, -9, -5, -9 })]
    [InlineData(new[] { 500, -60, -700, -1000, 200, 3, 0, 0, 0, 31, 0, -33 })]
    [InlineData(new[] { 0, 0, 0, 5, 5, 5, 40_000_000, 0, 0, 0, -3, -40_000_000, 6, 5, 5 })]
    public void Cells_anywhere_are_found_until_cleared_and_their_neighbours_stay_empty(int[] coordinates)
    {
        using var host = Host.Headless();
        var b = Free();
        var grid = new FaceGrid();
        var cells = Enumerable.Range(0, coordinates.Length / 3).Select(i => P(coordinates[3 * i], coordinates[3 * i + 1], coordinates[3 * i + 2])).ToArray();
        // All copies stand in the same cell; the grid knows a block's place only from the point
        // passed to Set.
        var blocks = cells.Select(_ => Copy(b, P(0, 0, 0))).ToArray();
        // The index doubles as the orientation, so a value returned for the wrong cell shows up.
        for (int i = 0; i < cells.Length; i++) grid.Set(cells[i], blocks[i], (byte)i);

        Assert.Equal(cells.Length, grid.Count);
        for (int i = 0; i < cells.Length; i++)
        {
            Assert.True(grid.TryGet(cells[i], out var found, out var orientation), $"{cells[i]} lost");
            Assert.Same(blocks[i], found);
            Assert.Equal(i, orientation);
            var above = new GridPoint(cells[i].X, cells[i].Y + 1, cells[i].Z);
            if (!cells.Contains(above)) Assert.False(grid.TryGet(above, out _, out _));
        }

        grid.Clear(cells[0]);
        // Clearing a cell that is already empty must do nothing; the count may drop only once.
        grid.Clear(cells[0]);

        Assert.Equal(cells.Length - 1, grid.Count);
        Assert.False(grid.TryGet(cells[0], out _, out _));
        Assert.True(grid.TryGet(cells[^1], out _, out _));
    }

    /// <summary>
    /// The value is three base-6 digits: 199 is 5 * 36 + 3 * 6 + 1. A quarter turn about up changes
    /// the first and last digits and keeps the middle 3. At 45 degrees the block is not square to
    /// the grid and gets Odd.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 199)]
    [InlineData(0f, 90f, 0f, 1 * 36 + 3 * 6 + 4)]
    [InlineData(0f, 45f, 0f, FaceGrid.Odd)]
    public void A_block_square_to_its_construction_gets_the_axes_of_its_faces(float x, float y, float z, int expected)
    {
        using var host = Host.Headless();
        // The tilted construction shows that the orientation is taken relative to it and not to
        // the world.
        var b = Free(new System.Numerics.Vector3(2, 1, 0), Wheelwright.Platform.Maths.Rotations.Euler(17, 33, -41));
        var block = Copy(b, P(0, 0, 0), Wheelwright.Platform.Maths.Rotations.Euler(x, y, z));

        Assert.Equal(expected, FaceGrid.OrientationOf(b, block));
    }
}
