using System.Numerics;

namespace Wheelwright.Platform.Rendering;

/// <summary>The flat band that draws a line: a strip of quads through the points, widened across the view.</summary>
internal static class LineRibbon
{
    /// <summary>
    /// Appends three corners per triangle, in the game frame, for a band of <paramref name="width"/> through
    /// <paramref name="points"/> seen from <paramref name="eye"/>. Repeated points are skipped.
    /// </summary>
    public static void Build(ReadOnlySpan<Vector3> points, float width, Vector3 eye, List<Vector3> triangles)
    {
        float half = width * 0.5f;
        int count = 0;
        Span<Vector3> kept = points.Length <= 64 ? stackalloc Vector3[points.Length] : new Vector3[points.Length];
        foreach (var p in points)
        {
            if (count == 0 || Vector3.DistanceSquared(kept[count - 1], p) > 1e-12f) kept[count++] = p;
        }
        if (count < 2 || !(half > 0)) return;

        Vector3 lastSide = Vector3.Zero;
        Vector3 prevLeft = default, prevRight = default;
        for (int i = 0; i < count; i++)
        {
            // Each point is widened across the mean of its two segments, so neighbouring quads share an edge.
            var along = kept[Math.Min(i + 1, count - 1)] - kept[Math.Max(i - 1, 0)];
            var side = Vector3.Cross(along, eye - kept[i]);
            if (side.LengthSquared() < 1e-12f) side = lastSide == Vector3.Zero ? AnyPerpendicular(along) : lastSide;
            side = Vector3.Normalize(side);
            lastSide = side;
            var left = kept[i] - side * half;
            var right = kept[i] + side * half;
            if (i > 0)
            {
                triangles.Add(prevLeft);
                triangles.Add(prevRight);
                triangles.Add(right);
                triangles.Add(prevLeft);
                triangles.Add(right);
                triangles.Add(left);
            }
            prevLeft = left;
            prevRight = right;
        }
    }

    private static Vector3 AnyPerpendicular(Vector3 d)
    {
        var other = MathF.Abs(d.Y) < 0.9f * d.Length() ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Cross(d, other);
    }
}
