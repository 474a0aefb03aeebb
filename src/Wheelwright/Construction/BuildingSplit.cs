using System.Numerics;
using System.Runtime.CompilerServices;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

/// <summary>
/// What a construction needs to find the groups that lose their hold when cells go: a dense copy of its grid
/// that knows where each face points, and the groups its searches find, lent out for each search and kept for the next.
/// </summary>
internal sealed class BuildingSplit
{
    // A search's group is lent out for the search and comes back emptied, so that the constructions on a thread
    // share a few and a split leaves no grown lists behind in the construction it empties. A search started
    // while another runs (from a callback of the move), or while a found group waits to move, gets one of its own.
    [ThreadStatic] private static Stack<SplitGroup>? spares;
    private const int SparesKept = 4;

    private readonly Building owner;
    private FaceGrid grid = new();
    private SplitGroup? current;
    private bool mounted;

    public BuildingSplit(Building owner) => this.owner = owner;

    /// <summary>The group of the last search; lent from the spares the first time it is needed.</summary>
    public SplitGroup Group => current ??= spares is { Count: > 0 } ? spares.Pop() : new SplitGroup();

    /// <summary>The stamp the last search marked its cells with; later searches mark theirs with greater ones.</summary>
    public int SearchStamp => grid.Stamp;

    /// <summary>Keeps the group of the last search aside for the caller, so that more searches can run before it moves.</summary>
    public SplitGroup SetAside()
    {
        var group = Group;
        current = null;
        return group;
    }

    /// <summary>Empties a group set aside and keeps it for a later search.</summary>
    public static void Release(SplitGroup group)
    {
        group.Clear();
        spares ??= new Stack<SplitGroup>();
        if (spares.Count < SparesKept) spares.Push(group);
    }

    /// <summary>Whether a cell was found by a search since the one marked <paramref name="stamp"/>, that one included.</summary>
    public bool FoundSince(GridPoint p, int stamp) => grid.VisitedSince(p, stamp);

    /// <summary>Records a block stored in a cell, working out where its faces point.</summary>
    public void Stored(GridPoint p, Block block) => grid.Set(p, block, FaceGrid.OrientationOf(owner, block));

    /// <summary>Records a block stored in a cell whose orientation is already known from a construction at the same pose.</summary>
    public void Stored(GridPoint p, Block block, byte orientation) => grid.Set(p, block, orientation);

    /// <summary>Takes the grid of another construction's split at this one's pose, handing it this one's, which must be empty.</summary>
    public void TakeGrid(BuildingSplit from) => (grid, from.grid) = (from.grid, grid);

    /// <summary>Records a cell emptied.</summary>
    public void Removed(GridPoint p) => grid.Clear(p);

    /// <summary>Records every cell emptied.</summary>
    public void RemovedAll() => grid.ClearAll();

    /// <summary>Empties the group of the last search.</summary>
    public void EndSearch()
    {
        if (current is null) return;
        Release(current);
        current = null;
    }

    /// <summary>
    /// Gathers the cells linked to <paramref name="start"/> over faces that connect on both sides, depth first,
    /// faces in the order forward, back, up, down, left, right. The walk keeps its own stack, so a long group
    /// cannot overflow the call stack, and it visits the cells in the same pre-order a recursive walk would.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Collect(GridPoint start, IReadOnlyDictionary<GridPoint, Block> cells)
    {
        // A grid copied whole (an instantiated construction) or changed behind the construction's back is rebuilt.
        if (grid.Count != cells.Count) Reindex(cells);
        if (!owner.TryGetBlock(start, out var first)) return;
        var found = Group;
        var stack = found.Stack;
        int top = 0;
        // Only a live mounted part can hold the group to a bearing.
        mounted = owner.BlockAttachedToBearing.IsAlive() || owner.SBlockAttachedToBearing.IsAlive();
        grid.BeginVisits();
        // A start the copy lacks (changed behind the construction's back) is followed through its transform.
        byte o = grid.Visit(start, out var chunk, out var index) ? chunk!.Orientations[index] : FaceGrid.Odd;
        Push(found, ref stack, ref top, start, first, chunk, index, o);
        while (top > 0)
        {
            ref var step = ref stack[top - 1];
            GridPoint next;
            Block neighbour;
            if (step.Orientation != FaceGrid.Odd)
            {
                // Square to the grid: a cell already in the group is passed over on the dense grid alone, so each
                // block is read about once, when it joins, rather than from every side.
                int face = grid.FollowFaces(ref step, out int axis, out chunk, out index);
                if (face < 0)
                {
                    stack[--top] = default;
                    continue;
                }
                neighbour = chunk!.Blocks[index]!;
                byte theirs = chunk.Orientations[index];
                bool back = neighbour.IsAlive() && (theirs != FaceGrid.Odd
                    ? FaceGrid.Connects(neighbour, FaceGrid.FaceOn(theirs, axis ^ 1))
                    : neighbour.ConnectsWith(-FaceDirection(step.Block.Transform, face)));
                if (!back)
                {
                    FaceGrid.Unvisit(chunk, index);
                    continue;
                }
                next = FaceGrid.Step(step.Point, axis);
            }
            else
            {
                if (step.Faces == 0)
                {
                    stack[--top] = default;
                    continue;
                }
                int face = BitOperations.TrailingZeroCount(step.Faces);
                step.Faces &= (byte)(step.Faces - 1);
                // Turned off the grid's axes: its faces are followed through its transform.
                var probe = new NeighbourProbe(owner, step.Point);
                if (!probe.Probe(FaceDirection(step.Block.Transform, face), out next, out neighbour)) continue;
                if (!grid.Visit(next, out chunk, out index)) continue;
            }
            Push(found, ref stack, ref top, next, neighbour, chunk, index, chunk!.Orientations[index]);
        }
        found.Stack = stack;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Push(SplitGroup found, ref FillStep[] stack, ref int top, GridPoint p, Block block, FaceGrid.Chunk? chunk, int index, byte orientation)
    {
        found.Points.Add(p);
        found.Blocks.Add(block);
        found.Orientations.Add(orientation);
        // What holds the group is read here, while the block is at hand.
        found.Held |= block.IsGrounded || (mounted && owner.IsAttachedToBearing(block));
        found.Parts |= block.GetSBlock().IsAlive();
        if (top == stack.Length) Array.Resize(ref stack, stack.Length * 2);
        // The flags are read once, as the cell joins; nothing in the walk can change them.
        stack[top++] = new FillStep { Point = p, Block = block, Chunk = chunk, Index = index, Orientation = orientation, Faces = ConnectingFaces(block) };
    }

    // One bit per face, in the walk's order.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte ConnectingFaces(Block b) => (byte)(
        (b.ConnectsForward ? 1 : 0) | (b.ConnectsBack ? 2 : 0) | (b.ConnectsUp ? 4 : 0)
        | (b.ConnectsDown ? 8 : 0) | (b.ConnectsLeft ? 16 : 0) | (b.ConnectsRight ? 32 : 0));

    private void Reindex(IReadOnlyDictionary<GridPoint, Block> cells)
    {
        grid.ClearAll();
        foreach (var (p, b) in cells)
        {
            grid.Set(p, b, b.IsAlive() ? FaceGrid.OrientationOf(owner, b) : FaceGrid.Odd);
        }
    }

    private static Vector3 FaceDirection(Transform t, int face) => face switch
    {
        0 => t.Forward,
        1 => -t.Forward,
        2 => t.Up,
        3 => -t.Up,
        4 => -t.Right,
        _ => t.Right,
    };
}
