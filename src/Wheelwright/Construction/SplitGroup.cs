namespace Wheelwright.Construction;

/// <summary>
/// The cells one search of a construction's grid found linked to where it started, in visiting order, with what
/// may hold them there; and the search's own stack, kept for the next search once the group is let go.
/// </summary>
internal sealed class SplitGroup
{
    public readonly List<GridPoint> Points = new();

    /// <summary>The blocks of <see cref="Points"/>, index for index.</summary>
    public readonly List<Block> Blocks = new();

    /// <summary>The orientations recorded for <see cref="Points"/>, index for index.</summary>
    public readonly List<byte> Orientations = new();

    /// <summary>Whether a block stands on the terrain or is the part mounted on the construction's bearing.</summary>
    public bool Held;

    /// <summary>Whether a block belongs to a multi-cell part.</summary>
    public bool Parts;

    // Popped steps are cleared, so that a group kept for later holds on to no block through it.
    internal FillStep[] Stack = new FillStep[64];

    /// <summary>Forgets the cells, keeping the room they took.</summary>
    public void Clear()
    {
        Points.Clear();
        Blocks.Clear();
        Orientations.Clear();
        Held = Parts = false;
    }
}
