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
        if (!split.LinkedHeld) SplitLinked(split.LinkedHasParts);
        split.EndSearch();
    }

    /// <summary>Moves the group of the last search into a new construction at this one's pose, at rest.</summary>
    private void SplitLinked(bool parts)
    {
        var n = InstanceNewBuilding();
        var body = n.GetRigidbody()!;
        n.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        // At one pose every cell keeps its number and every face its axis, so the blocks move over as they are,
        // and their objects change parent as one group, each while the move has it at hand.
        bool samePose = n.Transform.LocalToWorldMatrix == Transform.LocalToWorldMatrix;
        var group = samePose ? Transform.BeginGroupMove(n.Transform, split.LinkedPoints.Count) : null;

        // A group that holds every cell left here empties the grid in one go rather than cell by cell.
        bool takesAll = split.LinkedPoints.Count == blocks.Count;
        List<SBlock>? moved = null;
        if (takesAll && group is not null && !parts) HandOverCells(n, body, group);
        else moved = MoveCells(n, body, group, takesAll);
        group?.Finish();
        if (moved is not null) ReleaseUnlinkedCells(moved, n);

        // The search took only live blocks, and parts add only their live ones.
        n.UpdateMassOfLiveCells();
        n.ResetMassDistribution();
    }

    /// <summary>Every cell goes, each to the cell of the same number: the new construction takes the grid whole.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void HandOverCells(Building n, Rigidbody body, Transform.GroupMove group)
    {
        var points = split.LinkedPoints;
        var linked = split.LinkedBlocks;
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
    private List<SBlock>? MoveCells(Building n, Rigidbody body, Transform.GroupMove? group, bool takesAll)
    {
        var points = split.LinkedPoints;
        var linked = split.LinkedBlocks;
        var orientations = split.LinkedOrientations;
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
