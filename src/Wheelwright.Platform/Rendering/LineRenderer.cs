using System.Numerics;
using System.Runtime.InteropServices;

namespace Wheelwright.Platform.Rendering;

/// <summary>
/// Draws a flat band of a given width through two or more points given in world space, always turned towards
/// the camera, in its material's colour without lighting.
/// </summary>
public sealed class LineRenderer : MaterialRenderer
{
    private readonly List<Vector3> positions = new() { Vector3.Zero, Vector3.Zero };
    private float width = 0.1f;

    /// <summary>The number of points; new points start at the origin. Fewer than two draw nothing.</summary>
    public int PositionCount
    {
        get => positions.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < positions.Count) positions.RemoveRange(value, positions.Count - value);
            while (positions.Count < value) positions.Add(Vector3.Zero);
        }
    }

    /// <summary>The band's width in world units.</summary>
    public float Width
    {
        get => width;
        set => width = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>The world position of point <paramref name="index"/>.</summary>
    public Vector3 GetPosition(int index) => positions[index];

    /// <summary>Moves point <paramref name="index"/> to a world position.</summary>
    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    /// <summary>Replaces every point at once.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positions.Clear();
        foreach (var p in points) positions.Add(p);
    }

    internal ReadOnlySpan<Vector3> Positions => CollectionsMarshal.AsSpan(positions);

    internal override bool TryGetWorldSphere(out Vector3 center, out float radius)
    {
        if (positions.Count < 2 || width <= 0)
        {
            center = default;
            radius = 0;
            return false;
        }
        var bounds = Bounds.Enclosing(Positions);
        center = bounds.Center;
        radius = bounds.Extents.Length() + width * 0.5f;
        return true;
    }
}
