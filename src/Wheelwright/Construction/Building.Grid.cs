using System.Numerics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

public sealed partial class Building
{
    /// <summary>The cell of a world position: its local coordinates over the cell size, rounded down.</summary>
    internal GridPoint PointOf(Vector3 position)
    {
        var local = Transform.InverseTransformPoint(position);
        float size = GameConstants.CellSize;
        return new GridPoint((int)MathF.Floor(local.X / size), (int)MathF.Floor(local.Y / size), (int)MathF.Floor(local.Z / size));
    }

    internal GridPoint PointOf(Transform transform) => PointOf(transform.Position);

    /// <summary>Empties a cell of the grid and of the split's copy of it.</summary>
    private void RemoveCell(GridPoint p)
    {
        if (blocks.Remove(p)) split.Removed(p);
    }

    /// <summary>Empties every cell of the grid and of the split's copy of it.</summary>
    private void ClearCells()
    {
        blocks.Clear();
        split.RemovedAll();
    }

    /// <summary>
    /// Takes every cell of a construction at this one's pose, grid and split copy as they are, leaving it this
    /// one's empty containers; this one must hold nothing yet.
    /// </summary>
    private void TakeCells(Building from)
    {
        (blocks, from.blocks) = (from.blocks, blocks);
        split.TakeGrid(from.split);
    }

    /// <summary>The cell one step along a direction in the construction's frame, each axis rounded half to even.</summary>
    internal static GridPoint Neighbour(GridPoint point, Vector3 direction) => new(
        (int)MathF.Round(point.X + direction.X, MidpointRounding.ToEven),
        (int)MathF.Round(point.Y + direction.Y, MidpointRounding.ToEven),
        (int)MathF.Round(point.Z + direction.Z, MidpointRounding.ToEven));
}
