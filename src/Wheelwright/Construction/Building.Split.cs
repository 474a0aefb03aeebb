using System.Runtime.CompilerServices;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

public sealed partial class Building
{
    /// <summary>Moves the group of a cell into a new construction unless a grounded or mounted block holds it.</summary>
    private void CheckSplit(GridPoint p)
    {
        if (!TryGetBlock(p, out _)) return;
        split.Collect(p, blocks);
        var group = split.Group;
        if (!group.Held) SplitLinked(group, allLeave: false);
        split.EndSearch();
    }

    /// <summary>
    /// Tests the groups of the given cells in order, as <see cref="CheckSplit"/> of each would. The groups are found
    /// first and then those nothing holds move; a cell found in an earlier cell's group is that group and is not
    /// searched again. When the groups that move take every cell left, none is taken out of this construction's
    /// grid one by one: each goes into a grid of its own, and this one's is emptied whole. A part moves whole and
    /// may take cells of a group found after it, so once a group holds a part, the groups of the cells after it
    /// are found one at a time, each after the moves before it.
    /// </summary>
    private void CheckSplits(ReadOnlySpan<GridPoint> cells, HashSet<GridPoint>? skip)
    {
        var groups = new List<SplitGroup>(cells.Length);
        int first = -1;
        int moving = 0;
        bool parts = false;
        int next = 0;
        while (next < cells.Length && !parts)
        {
            var q = cells[next++];
            if ((skip is not null && skip.Contains(q)) || !TryGetBlock(q, out _)) continue;
            if (first >= 0 && split.FoundSince(q, first)) continue;
            split.Collect(q, blocks);
            if (first < 0) first = split.SearchStamp;
            var group = split.SetAside();
            groups.Add(group);
            if (!group.Held) moving += group.Points.Count;
            parts = group.Parts;
        }
        // The marks start again from one once in a very long while; across that, groups are not known to be apart.
        bool apart = first <= split.SearchStamp;
        bool allLeave = apart && !parts && moving == blocks.Count;
        foreach (var group in groups)
        {
            if (group.Held) continue;
            if (!allLeave && (!TryGetBlock(group.Points[0], out var start) || start != group.Blocks[0])) continue;
            SplitLinked(group, allLeave);
        }
        foreach (var group in groups) BuildingSplit.Release(group);
        for (; next < cells.Length; next++)
        {
            if (skip is null || !skip.Contains(cells[next])) CheckSplit(cells[next]);
        }
    }

    /// <summary>
    /// Moves a group into a new construction at this one's pose, at rest. When <paramref name="allLeave"/>, every
    /// cell left here leaves with this group or the ones after it, and the grid is emptied whole after the first.
    /// </summary>
    private void SplitLinked(SplitGroup cells, bool allLeave)
    {
        var n = InstanceNewBuilding();
        var body = n.GetRigidbody()!;
        n.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        // At one pose every cell keeps its number and every face its axis, so the blocks move over as they are,
        // and their objects change parent as one group, each while the move has it at hand.
        bool samePose = n.Transform.LocalToWorldMatrix == Transform.LocalToWorldMatrix;
        var group = samePose ? Transform.BeginGroupMove(n.Transform, cells.Points.Count) : null;

        // A group that holds every cell left here empties the grid in one go rather than cell by cell.
        bool takesAll = allLeave || cells.Points.Count == blocks.Count;
        List<SBlock>? moved = null;
        if (takesAll && !allLeave && group is not null && !cells.Parts) HandOverCells(n, body, group, cells);
        else moved = MoveCells(n, body, group, cells, takesAll);
        group?.Finish();
        if (moved is not null) ReleaseUnlinkedCells(moved, n);

        // The search took only live blocks, and parts add only their live ones.
        n.UpdateMassOfLiveCells();
        n.ResetMassDistribution();
    }

    /// <summary>Every cell goes, each to the cell of the same number: the new construction takes the grid whole.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void HandOverCells(Building n, Rigidbody body, Transform.GroupMove group, SplitGroup cells)
    {
        var points = cells.Points;
        var linked = cells.Blocks;
        var log = Log.Sink;
        var lines = new AddedBlockLines(points.ToArray());
        n.TakeCells(this);
        for (int i = 0; i < points.Count; i++)
        {
            var b = linked[i];
            b.SetBodyForJoints(body);
            n.ClaimMoved(b, log, lines, i);
            group.Move(b.Transform);
        }
    }

    /// <summary>Moves the group cell by cell; the parts it reaches, whose cells the caller still has to settle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private List<SBlock>? MoveCells(Building n, Rigidbody body, Transform.GroupMove? group, SplitGroup cells, bool takesAll)
    {
        var points = cells.Points;
        var linked = cells.Blocks;
        var orientations = cells.Orientations;
        // One look-up of the log for the thousands of lines a big split writes.
        var log = Log.Sink;
        var lines = group is not null ? new AddedBlockLines(points.ToArray()) : null;
        n.blocks.EnsureCapacity(points.Count);
        List<SBlock>? moved = null;
        for (int i = 0; i < points.Count; i++)
        {
            var q = points[i];
            var b = linked[i];
            byte orientation = orientations[i];
            if (!takesAll) RemoveCell(q);
            b.SetBodyForJoints(body);
            var part = b.GetSBlock();
            if (!part.IsAlive())
            {
                if (group is not null)
                {
                    n.StoreMoved(q, b, orientation, log, lines!, i);
                    group.Move(b.Transform);
                }
                else
                {
                    n.Add(b, silent: true);
                    b.Transform.SetParent(n.Transform, worldPositionStays: true);
                }
            }
            else if (part.GetBuilding() != n)
            {
                n.Add(part, silent: true);
                if (group is not null) group.Move(part.Transform);
                else part.Transform.SetParent(n.Transform, worldPositionStays: true);
                (moved ??= new List<SBlock>()).Add(part);
            }
        }
        if (takesAll) ClearCells();
        return moved;
    }

    /// <summary>A part moves whole: cells of it that its faces did not link to the group must not stay behind in this grid.</summary>
    private void ReleaseUnlinkedCells(List<SBlock> parts, Building n)
    {
        var body = n.GetRigidbody()!;
        foreach (var part in parts)
        {
            foreach (var b in part.GetBlocks())
            {
                if (!b.IsAlive()) continue;
                var p = PointOf(b.Transform);
                if (!blocks.TryGetValue(p, out var held) || held != b) continue;
                RemoveCell(p);
                b.SetBodyForJoints(body);
            }
        }
    }
}
