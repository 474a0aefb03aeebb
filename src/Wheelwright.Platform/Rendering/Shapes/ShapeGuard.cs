/*
 * Throws ArgumentOutOfRangeException for bad sizes and counts before a builder adds any vertex.
 */
using System.Numerics;

namespace Wheelwright.Platform.Rendering.Shapes;

/// <summary>Argument checks shared by the shape builders.</summary>
internal static class ShapeGuard
{
    public static void Positive(float value, string name)
    {
        // The negated test also rejects NaN, which fails every ordered comparison.
        if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(name, value, "must be positive and finite");
    }

    public static void Positive(Vector3 size, string name)
    {
        // One infinite dimension makes the sum infinite; finite ones whose sum overflows, such as
        // 3e38 twice, are rejected too.
        if (!(size.X > 0 && size.Y > 0 && size.Z > 0) || !float.IsFinite(size.X + size.Y + size.Z))
            throw new ArgumentOutOfRangeException(name, size, "every dimension must be positive and finite");
    }

    public static void AtLeast(int value, int least, string name)
    {
        if (value < least) throw new ArgumentOutOfRangeException(name, value, $"must be at least {least}");
    }
}
