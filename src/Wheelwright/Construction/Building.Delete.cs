using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

public sealed partial class Building
{
    private const string NothingToDelete = "Point is empty. Nothing to delete";

    /// <summary>Deletes a single block's cell and splits off what lost its hold.</summary>
    public void Delete(Block block)
    {
        // A destroyed block, or one this grid does not hold where it stands, must never take a neighbour's cell with it.
        if (!block.IsAlive() || !TryGetBlock(GetPoint(block), out var held) || held != block)
        {
            Log.Warning(NothingToDelete);
            return;
        }
        Delete(GetPoint(block));
    }

    /// <summary>Deletes the block of a cell, splits off every neighbouring group that nothing holds any more, and updates the mass.</summary>
    public void Delete(GridPoint point)
    {
        if (!TryGetBlock(point, out var block))
        {
            Log.Warning(NothingToDelete);
            return;
        }
        bool unmounted = IsAttachedToBearing(block) && GetJoint().IsAlive();
        block.DeleteExternalJoints();
        block.DisableSelfJoint();
        Destroy(block.GameObject);
        RemoveCell(point);

        CheckNeighbours(point, null);
        if (unmounted) SplitOffEverything();
        if (!DestroyIfEmpty())
        {
            UpdateMass();
            ResetMassDistribution();
        }
    }

    /// <summary>Deletes every cell of a multi-cell part, splits off what lost its hold, and updates the mass.</summary>
    public void Delete(SBlock part)
    {
        if (!part.IsAlive()) return;
        bool unmounted = SBlockAttachedToBearing.IsAlive() && SBlockAttachedToBearing == part && GetJoint().IsAlive();
        var parts = part.GetBlocks();
        var cells = new List<GridPoint>(parts.Count);
        foreach (var block in parts)
        {
            if (block.IsAlive()) cells.Add(PointOf(block.Transform));
        }

        int i = 0;
        foreach (var block in parts)
        {
            if (!block.IsAlive()) continue;
            var p = cells[i++];
            if (TryGetBlock(p, out var held) && held == block)
            {
                block.DeleteExternalJoints();
                block.DisableSelfJoint();
                RemoveCell(p);
            }
            else
            {
                Log.Warning(NothingToDelete);
            }
        }

        var own = new HashSet<GridPoint>(cells);
        foreach (var p in cells) CheckNeighbours(p, own);
        if (unmounted) SplitOffEverything();
        Destroy(part.GameObject);
        if (!DestroyIfEmpty())
        {
            UpdateMass();
            ResetMassDistribution();
        }
    }

    /// <summary>
    /// Once the bearing has let go of its mounted part, nothing holds this hidden construction's blocks any more,
    /// and it leaves the simulation: every group still in it, touching the deleted cells or not, goes off as a
    /// free construction instead of staying behind unseen and out of reach.
    /// </summary>
    private void SplitOffEverything()
    {
        if (blocks.Count == 0) return;
        foreach (var p in blocks.Keys.ToList()) CheckSplit(p);
    }

    /// <summary>Tests the six face neighbours of a cell in a fixed order: -x, +x, -y, +y, -z, +z.</summary>
    private void CheckNeighbours(GridPoint p, HashSet<GridPoint>? skip)
    {
        Span<GridPoint> around = stackalloc GridPoint[]
        {
            new(p.X - 1, p.Y, p.Z), new(p.X + 1, p.Y, p.Z),
            new(p.X, p.Y - 1, p.Z), new(p.X, p.Y + 1, p.Z),
            new(p.X, p.Y, p.Z - 1), new(p.X, p.Y, p.Z + 1),
        };
        CheckSplits(around, skip);
    }
}
