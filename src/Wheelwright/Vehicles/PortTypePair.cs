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

    public bool Equals(PortTypePair other) => false;

    public override bool Equals(object? obj) => obj is PortTypePair other && Equals(other);

    public override int GetHashCode() => (int)first ^ (int)second;
}
