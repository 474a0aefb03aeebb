using System.Numerics;
using System.Runtime.InteropServices;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

public sealed partial class Building
{
    private const int FaceCount = 6;

    /// <summary>Moves the group of a cell into a new construction unless a grounded or mounted block holds it.</summary>
    private void CheckSplit(GridPoint p)
    {
        if (!TryGetBlock(p, out _)) return;
        CollectLinked(p);
        bool grounded = false;
        foreach (var q in linkedPoints) grounded |= IsGroundedAt(q);
        bool attached = false;
        foreach (var q in linkedPoints) attached |= IsAttachedToBearingAt(q);
        if (!grounded && !attached) SplitLinked();
        linkedPoints.Clear();
        linkedSet.Clear();
    }

    private bool IsGroundedAt(GridPoint q) => blocks[q].IsGrounded;

    private bool IsAttachedToBearingAt(GridPoint q) => IsAttachedToBearing(blocks[q]);

    /// <summary>
    /// Gathers the cells linked to <paramref name="start"/> over faces that connect on both sides, depth first,
    /// faces in the order forward, back, up, down, left, right. The walk keeps its own stack, so a long group
    /// cannot overflow the call stack, and it visits the cells in the same pre-order a recursive walk would.
    /// </summary>
    private void CollectLinked(GridPoint start)
    {
        if (!TryGetBlock(start, out var first) || !linkedSet.Add(start)) return;
        linkedPoints.Add(start);
        fillStack.Add(new FillStep { Probe = new NeighbourProbe(this, start), Block = first });
        while (fillStack.Count > 0)
        {
            ref var step = ref CollectionsMarshal.AsSpan(fillStack)[^1];
            if (step.Face == FaceCount)
            {
                fillStack.RemoveAt(fillStack.Count - 1);
                continue;
            }
            int face = step.Face++;
            if (!Connects(step.Block, face)) continue;
            var direction = FaceDirection(step.Block.Transform, face);
            if (!step.Probe.Probe(direction, out var next, out var neighbour) || !linkedSet.Add(next)) continue;
            linkedPoints.Add(next);
            fillStack.Add(new FillStep { Probe = new NeighbourProbe(this, next), Block = neighbour });
        }
    }

    private static bool Connects(Block b, int face) => face switch
    {
        0 => b.ConnectsForward,
        1 => b.ConnectsBack,
        2 => b.ConnectsUp,
        3 => b.ConnectsDown,
        4 => b.ConnectsLeft,
        _ => b.ConnectsRight,
    };

    private static Vector3 FaceDirection(Transform t, int face) => face switch
    {
        0 => t.Forward,
        1 => -t.Forward,
        2 => t.Up,
        3 => -t.Up,
        4 => -t.Right,
        _ => t.Right,
    };

    /// <summary>Moves the group in the scratch list into a new construction at this one's pose, at rest.</summary>
    private void SplitLinked()
    {
        var n = InstanceNewBuilding();
        var body = n.GetRigidbody()!;
        n.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);

        List<SBlock>? moved = null;
        foreach (var q in linkedPoints)
        {
            var b = blocks[q];
            blocks.Remove(q);
            b.SetBodyForJoints(body);
            var part = b.GetSBlock();
            if (!part.IsAlive())
            {
                n.Add(b, silent: true);
                b.Transform.SetParent(n.Transform, worldPositionStays: true);
            }
            else if (part.GetBuilding() != n)
            {
                n.Add(part, silent: true);
                part.Transform.SetParent(n.Transform, worldPositionStays: true);
                (moved ??= new List<SBlock>()).Add(part);
            }
        }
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
                blocks.Remove(p);
                b.SetBodyForJoints(body);
            }
        }
    }
}
