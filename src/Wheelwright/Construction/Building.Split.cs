using System.Runtime.CompilerServices;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

public sealed partial class Building
{
    /// <summary>Moves the group of a cell into a new construction unless a grounded or mounted block holds it.</summary>
    private void CheckSplit(GridPoint p)
    {
        if (!TryGetBlock(p, out _)) return;
        split.Collect(p, blocks);
        var linked = split.LinkedBlocks;
        bool grounded = false;
        foreach (var b in linked) grounded |= b.IsGrounded;
        bool attached = false;
        foreach (var b in linked) attached |= IsAttachedToBearing(b);
        if (!grounded && !attached) SplitLinked();
        split.EndSearch();
    }

    /// <summary>Moves the group of the last search into a new construction at this one's pose, at rest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SplitLinked()
    {
        var n = InstanceNewBuilding();
        var body = n.GetRigidbody()!;
        n.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        // At one pose every cell keeps its number and every face its axis, so the blocks move over as they are,
        // and their objects change parent in one batch.
        bool samePose = n.Transform.LocalToWorldMatrix == Transform.LocalToWorldMatrix;
        var group = samePose ? new List<Transform>(split.LinkedPoints.Count) : null;

        var points = split.LinkedPoints;
        var linked = split.LinkedBlocks;
        // A group that holds every cell left here empties the grid in one go rather than cell by cell.
        bool takesAll = points.Count == blocks.Count;
        n.blocks.EnsureCapacity(points.Count);
        List<SBlock>? moved = null;
        for (int i = 0; i < points.Count; i++)
        {
            var q = points[i];
            var b = linked[i];
            byte orientation = split.OrientationAt(q);
            if (!takesAll) RemoveCell(q);
            b.SetBodyForJoints(body);
            var part = b.GetSBlock();
            if (!part.IsAlive())
            {
                if (group is not null)
                {
                    n.StoreMoved(q, b, orientation);
                    group.Add(b.Transform);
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
                if (group is not null) group.Add(part.Transform);
                else part.Transform.SetParent(n.Transform, worldPositionStays: true);
                (moved ??= new List<SBlock>()).Add(part);
            }
        }
        if (takesAll) ClearCells();
        if (group is not null) Transform.SetParentOfGroup(group, n.Transform);
        if (moved is not null) ReleaseUnlinkedCells(moved, n);

        n.UpdateMass();
        n.ResetMassDistribution();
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
