using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wheelwright.Construction;

/// <summary>
/// A dense copy of a construction's grid for the flood fill: per cell its block and which grid axis each of the
/// block's faces points along. It is held in chunks of 8 by 4 by 8 cells under a dense table of chunks, so that a
/// construction spread over the terrain costs memory mostly where it has cells, and a look-up is two array reads.
/// </summary>
internal sealed class FaceGrid
{
    /// <summary>The orientation of a block that is not square to the grid: its faces are followed through its transform.</summary>
    public const byte Odd = byte.MaxValue;

    // Chunks are flatter than they are wide, as most things built are: a floor one cell thick fills a quarter.
    private const int ShiftXZ = 3;
    private const int ShiftY = 2;
    private const int MaskXZ = (1 << ShiftXZ) - 1;
    private const int MaskY = (1 << ShiftY) - 1;
    private const int ChunkCells = 1 << (2 * ShiftXZ + ShiftY);
    private const int StrideX = 1 << (ShiftXZ + ShiftY);
    private const int StrideY = 1 << ShiftXZ;

    // Face order of the walk (forward, back, up, down, left, right) to grid axis (-x, +x, -y, +y, -z, +z) and back,
    // for each orientation; an orientation packs the axes of forward, up and right as forward·36 + up·6 + right.
    private static readonly byte[] faceAxis = new byte[216 * 6];
    private static readonly byte[] axisFace = new byte[216 * 6];

    // Past this many slots the table would cost more than the cells it holds (cells strewn far apart), and the
    // chunks go into a map instead: slower to reach, but sized by the cells alone.
    private const int MaxTableSlots = 1 << 21;

    private Chunk?[] table = Array.Empty<Chunk?>();
    private Dictionary<GridPoint, Chunk>? spread;
    private GridPoint origin;
    private GridPoint size;
    private int stamp;

    static FaceGrid()
    {
        Span<int> axes = stackalloc int[6];
        for (int o = 0; o < 216; o++)
        {
            int forward = o / 36, up = o / 6 % 6, right = o % 6;
            axes[0] = forward;
            axes[1] = forward ^ 1;
            axes[2] = up;
            axes[3] = up ^ 1;
            axes[4] = right ^ 1;
            axes[5] = right;
            for (int f = 0; f < 6; f++)
            {
                faceAxis[o * 6 + f] = (byte)axes[f];
                axisFace[o * 6 + axes[f]] = (byte)f;
            }
        }
    }

    /// <summary>How many cells are set, destroyed blocks included, the same count as the grid it copies.</summary>
    public int Count { get; private set; }

    /// <summary>The face of a block of this orientation that points along a grid axis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int FaceOn(byte orientation, int axis) => axisFace[orientation * 6 + axis];

    /// <summary>The neighbouring cell along a grid axis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static GridPoint Step(GridPoint p, int axis)
    {
        int d = (axis & 1) * 2 - 1;
        return (axis >> 1) switch
        {
            0 => new GridPoint(p.X + d, p.Y, p.Z),
            1 => new GridPoint(p.X, p.Y + d, p.Z),
            _ => new GridPoint(p.X, p.Y, p.Z + d),
        };
    }

    /// <summary>
    /// Which grid axes a block's faces point along in a construction, or <see cref="Odd"/> when any face is off an
    /// axis by more than rounding: such a block's faces are followed through its transform, as they always were.
    /// </summary>
    public static byte OrientationOf(Building owner, Block block)
    {
        var t = block.Transform;
        var frame = owner.Transform;
        int forward = AxisNear(frame.InverseTransformVector(t.Forward));
        int up = AxisNear(frame.InverseTransformVector(t.Up));
        int right = AxisNear(frame.InverseTransformVector(t.Right));
        if (forward < 0 || up < 0 || right < 0 || forward >> 1 == up >> 1 || forward >> 1 == right >> 1 || up >> 1 == right >> 1)
            return Odd;
        return (byte)(forward * 36 + up * 6 + right);
    }

    // Close enough that stepping along it lands on the neighbour, and that two blocks facing each other agree on
    // the face they share, just as the comparison of their world directions does.
    private static int AxisNear(Vector3 v)
    {
        const float tolerance = 1e-6f;
        Span<float> c = stackalloc float[] { v.X, v.Y, v.Z };
        int found = -1;
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.Abs(c[i]);
            if (MathF.Abs(a - 1f) <= tolerance)
            {
                if (found >= 0) return -1;
                found = i * 2 + (c[i] > 0 ? 1 : 0);
            }
            else if (a > tolerance)
            {
                return -1;
            }
        }
        return found;
    }

    /// <summary>Whether a block's face connects, faces in the walk's order: forward, back, up, down, left, right.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Connects(Block b, int face) => face switch
    {
        0 => b.ConnectsForward,
        1 => b.ConnectsBack,
        2 => b.ConnectsUp,
        3 => b.ConnectsDown,
        4 => b.ConnectsLeft,
        _ => b.ConnectsRight,
    };

    /// <summary>Sets a cell's block and its orientation.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Set(GridPoint p, Block block, byte orientation)
    {
        var chunk = ChunkAt(p) ?? NewChunk(p);
        int i = IndexIn(p);
        if (chunk.Blocks[i] is null)
        {
            chunk.Count++;
            Count++;
        }
        chunk.Blocks[i] = block;
        chunk.Orientations[i] = orientation;
    }

    /// <summary>Empties a cell; an empty chunk goes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Clear(GridPoint p)
    {
        var chunk = ChunkAt(p);
        if (chunk is null) return;
        int i = IndexIn(p);
        if (chunk.Blocks[i] is null) return;
        chunk.Blocks[i] = null;
        Count--;
        if (--chunk.Count > 0) return;
        if (spread is not null) spread.Remove(KeyOf(p));
        else table[TableIndex(p)] = null;
    }

    /// <summary>Empties every cell.</summary>
    public void ClearAll()
    {
        table = Array.Empty<Chunk?>();
        spread = null;
        size = default;
        Count = 0;
    }

    /// <summary>The block of a cell, destroyed or not, and its orientation; false for an empty cell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryGet(GridPoint p, out Block block, out byte orientation)
    {
        var chunk = ChunkAt(p);
        if (chunk is not null)
        {
            int i = IndexIn(p);
            if (chunk.Blocks[i] is { } b)
            {
                block = b;
                orientation = chunk.Orientations[i];
                return true;
            }
        }
        block = null!;
        orientation = Odd;
        return false;
    }

    /// <summary>Starts a new search: no cell counts as visited any more.</summary>
    public void BeginVisits()
    {
        if (++stamp != int.MaxValue) return;
        // Once in a very long while the counter wraps; old marks must not read as current.
        foreach (var chunk in spread is null ? table : spread.Values.ToArray())
        {
            if (chunk?.Visits is { } visits) Array.Clear(visits);
        }
        stamp = 1;
    }

    /// <summary>Marks a set cell visited in the current search, and finds where it lies; false when it already was or the cell is empty.</summary>
    public bool Visit(GridPoint p, out Chunk? chunk, out int index)
    {
        chunk = ChunkAt(p);
        index = IndexIn(p);
        if (chunk is not null && Visit(chunk, index)) return true;
        chunk = null;
        return false;
    }

    /// <summary>
    /// Follows the faces left on a cell square to the grid, in order, until one reaches a set cell that the search
    /// has not visited, which it marks. Returns that face and where its cell lies, or -1 once no face is left.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int FollowFaces(ref FillStep step, out int axis, out Chunk chunk, out int index)
    {
        var axes = faceAxis;
        int row = step.Orientation * 6;
        int faces = step.Faces;
        while (faces != 0)
        {
            int face = BitOperations.TrailingZeroCount(faces);
            faces &= faces - 1;
            int a = axes[row + face];
            Chunk? c;
            int i;
            // Most neighbours share the cell's chunk and are reached from its index without a look-up.
            if ((step.Index & EdgeMask(a)) != Edge(a))
            {
                c = step.Chunk!;
                i = step.Index + Stride(a);
            }
            else
            {
                var next = Step(step.Point, a);
                c = ChunkAt(next);
                if (c is null) continue;
                i = IndexIn(next);
            }
            if (!Visit(c, i)) continue;
            step.Faces = (byte)faces;
            axis = a;
            chunk = c;
            index = i;
            return face;
        }
        step.Faces = 0;
        axis = 0;
        chunk = null!;
        index = 0;
        return -1;
    }

    /// <summary>The stamp of the current search's marks; each search marks with a greater one than the last.</summary>
    public int Stamp => stamp;

    /// <summary>Whether a set cell was marked by the search of <paramref name="since"/> or a later one.</summary>
    public bool VisitedSince(GridPoint p, int since)
    {
        var chunk = ChunkAt(p);
        if (chunk?.Visits is not { } visits) return false;
        int i = IndexIn(p);
        return chunk.Blocks[i] is not null && visits[i] >= since && visits[i] <= stamp;
    }

    /// <summary>Takes back the mark of a cell visited in the current search, so that the search may reach it another way.</summary>
    public static void Unvisit(Chunk chunk, int index) => chunk.Visits![index] = 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Visit(Chunk chunk, int i)
    {
        if (chunk.Blocks[i] is null) return false;
        var visits = chunk.Visits ??= new int[ChunkCells];
        if (visits[i] == stamp) return false;
        visits[i] = stamp;
        return true;
    }

    // The bits of a cell's index that hold its place along an axis, their value at the chunk's side that the axis
    // points to, and the step of the index one cell along it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int EdgeMask(int axis) => (axis >> 1) switch { 0 => MaskXZ * StrideX, 1 => MaskY * StrideY, _ => MaskXZ };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Edge(int axis) => (axis & 1) == 0 ? 0 : EdgeMask(axis);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Stride(int axis)
    {
        int s = (axis >> 1) switch { 0 => StrideX, 1 => StrideY, _ => 1 };
        return (axis & 1) == 0 ? -s : s;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int IndexIn(GridPoint p) => ((p.X & MaskXZ) << (ShiftXZ + ShiftY)) | ((p.Y & MaskY) << ShiftXZ) | (p.Z & MaskXZ);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int TableIndex(GridPoint p)
    {
        int x = (p.X >> ShiftXZ) - origin.X, y = (p.Y >> ShiftY) - origin.Y, z = (p.Z >> ShiftXZ) - origin.Z;
        if ((uint)x >= (uint)size.X || (uint)y >= (uint)size.Y || (uint)z >= (uint)size.Z) return -1;
        return (x * size.Y + y) * size.Z + z;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Chunk? ChunkAt(GridPoint p)
    {
        if (spread is not null) return spread.GetValueOrDefault(KeyOf(p));
        int t = TableIndex(p);
        return t < 0 ? null : table[t];
    }

    private static GridPoint KeyOf(GridPoint p) => new(p.X >> ShiftXZ, p.Y >> ShiftY, p.Z >> ShiftXZ);

    // The table of chunks covers the box of chunks that hold cells; it grows to take in a cell outside it,
    // with room to spare on the side it grew so that a row of adds does not copy it each time.
    private Chunk NewChunk(GridPoint p)
    {
        var chunk = new Chunk();
        if (spread is null && TableIndex(p) < 0) Grow(KeyOf(p));
        if (spread is not null) spread.Add(KeyOf(p), chunk);
        else table[TableIndex(p)] = chunk;
        return chunk;
    }

    private void Grow(GridPoint c)
    {
        GridPoint lo, hi;
        if (table.Length == 0)
        {
            lo = c;
            hi = c;
        }
        else
        {
            var end = new GridPoint(origin.X + size.X - 1, origin.Y + size.Y - 1, origin.Z + size.Z - 1);
            lo = new GridPoint(Lower(c.X, origin.X, size.X), Lower(c.Y, origin.Y, size.Y), Lower(c.Z, origin.Z, size.Z));
            hi = new GridPoint(Upper(c.X, end.X, size.X), Upper(c.Y, end.Y, size.Y), Upper(c.Z, end.Z, size.Z));
        }
        var newSize = new GridPoint(hi.X - lo.X + 1, hi.Y - lo.Y + 1, hi.Z - lo.Z + 1);
        if ((long)newSize.X * newSize.Y * newSize.Z > MaxTableSlots)
        {
            spread = new Dictionary<GridPoint, Chunk>();
            for (int x = 0; x < size.X; x++)
                for (int y = 0; y < size.Y; y++)
                    for (int z = 0; z < size.Z; z++)
                    {
                        if (table[(x * size.Y + y) * size.Z + z] is { } kept)
                            spread.Add(new GridPoint(x + origin.X, y + origin.Y, z + origin.Z), kept);
                    }
            table = Array.Empty<Chunk?>();
            size = default;
            return;
        }
        var grown = new Chunk?[newSize.X * newSize.Y * newSize.Z];
        for (int x = 0; x < size.X; x++)
            for (int y = 0; y < size.Y; y++)
                for (int z = 0; z < size.Z; z++)
                {
                    var chunk = table[(x * size.Y + y) * size.Z + z];
                    if (chunk is null) continue;
                    int gx = x + origin.X - lo.X, gy = y + origin.Y - lo.Y, gz = z + origin.Z - lo.Z;
                    grown[(gx * newSize.Y + gy) * newSize.Z + gz] = chunk;
                }
        table = grown;
        origin = lo;
        size = newSize;
    }

    private static int Lower(int c, int lo, int size) => c >= lo ? lo : Math.Min(c, lo - size);

    private static int Upper(int c, int hi, int size) => c <= hi ? hi : Math.Max(c, hi + size);

    /// <summary>A block of 8 by 4 by 8 cells of the grid.</summary>
    internal sealed class Chunk
    {
        public readonly Block?[] Blocks = new Block?[ChunkCells];
        public readonly byte[] Orientations = new byte[ChunkCells];
        // Made at the first search that reaches the chunk: most constructions are never searched.
        public int[]? Visits;
        public int Count;
    }
}
