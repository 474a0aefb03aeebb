using System.Globalization;

namespace Wheelwright.Construction;

/// <summary>One cell of a construction's grid, in the construction's own frame: cell i covers [0.5·i, 0.5·(i+1)) on each axis.</summary>
public readonly struct GridPoint : IEquatable<GridPoint>
{
    /// <summary>Cell index along the construction's local x axis.</summary>
    public readonly int X;

    /// <summary>Cell index along the local y axis.</summary>
    public readonly int Y;

    /// <summary>Cell index along the local z axis.</summary>
    public readonly int Z;

    /// <summary>The cell of these three indices.</summary>
    public GridPoint(int x, int y, int z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    /// <summary>True when all three indices are equal.</summary>
    public bool Equals(GridPoint other) => X == other.X && Y == other.Y && Z == other.Z;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is GridPoint other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(X, Y, Z);

    /// <summary>True when all three indices are equal.</summary>
    public static bool operator ==(GridPoint a, GridPoint b) => a.Equals(b);

    /// <summary>True when any index differs.</summary>
    public static bool operator !=(GridPoint a, GridPoint b) => !a.Equals(b);

    /// <summary>"(x, y, z)" with invariant numbers, so that a log line reads the same on every machine.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X}, {Y}, {Z})");
}
