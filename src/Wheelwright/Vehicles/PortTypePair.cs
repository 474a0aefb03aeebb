using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Vehicles;

/// <summary>The unordered pair of device kinds that keys the connection rules.</summary>
public readonly struct PortTypePair : IEquatable<PortTypePair>
{
    private readonly ItemType first;
    private readonly ItemType second;

    /// <summary>The two kinds, kept in the order given.</summary>
    public PortTypePair(ItemType first, ItemType second)
    {
        this.first = first;
        this.second = second;
    }

    /// <summary>The same two kinds, in either order.</summary>
    // Compared by the kinds themselves: the hash alone would confuse pairs once kind values grow past its multiplier.
    public bool Equals(PortTypePair other)
        => (first == other.first && second == other.second) || (first == other.second && second == other.first);

    public override bool Equals(object? obj) => obj is PortTypePair other && Equals(other);

    /// <summary>The same for both orders of the two kinds.</summary>
    public override int GetHashCode()
    {
        int a = (int)first, b = (int)second;
        int lo = Math.Min(a, b), hi = Math.Max(a, b);
        return unchecked(lo * 71 + hi + 938123);
    }
}
