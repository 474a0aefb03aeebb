using System.Numerics;

namespace Wheelwright.Platform.Rendering.Shapes;

/// <summary>A box centred on the origin whose edges and corners are rounded with a given radius.</summary>
public static class RoundedBoxMesh
{
    /// <summary>
    /// A rounded box of the given full size. The radius is limited to half the smallest dimension; each rounded
    /// edge is cut into <paramref name="segments"/> steps per face, so an edge turns through 2 × segments steps.
    /// </summary>
    public static Mesh Create(Vector3 size, float radius, int segments = 3)
    {
        ShapeGuard.Positive(size, nameof(size));
        ShapeGuard.AtLeast(segments, 1, nameof(segments));
        var half = size * 0.5f;
        float r = Math.Min(radius, Math.Min(half.X, Math.Min(half.Y, half.Z)));
        if (!(r > 1e-6f)) return BoxMesh.Create(size);

        // Points of a flat box face are pushed onto the rounded surface: the nearest point of the inner box
        // plus the radius along the way out. Samples at r·tan(angle) give evenly spaced angles on the rounding.
        var inner = half - new Vector3(r);
        var data = new MeshData();
        foreach (var (n, u, v) in BoxMesh.Faces)
        {
            var us = Samples(Vector3.Dot(u, inner), r, segments);
            var vs = Samples(Vector3.Dot(v, inner), r, segments);
            var face = n * Vector3.Dot(Vector3.Abs(n), half);
            int start = data.Count;
            foreach (float sv in vs)
            {
                foreach (float su in us)
                {
                    var p = face + u * su + v * sv;
                    var core = Vector3.Clamp(p, -inner, inner);
                    var normal = Vector3.Normalize(p - core);
                    data.Add(core + normal * r, normal);
                }
            }
            for (int row = 0; row + 1 < vs.Count; row++)
            {
                data.Strip(start + row * us.Count, start + (row + 1) * us.Count, us.Count, wrap: false);
            }
        }
        return data.ToMesh("RoundedBox");
    }

    private static List<float> Samples(float innerHalf, float r, int segments)
    {
        var list = new List<float>(2 * segments + 2);
        for (int k = segments; k >= 1; k--) list.Add(-innerHalf - r * MathF.Tan(k * MathF.PI / (4 * segments)));
        list.Add(-innerHalf);
        if (innerHalf > 1e-6f) list.Add(innerHalf);
        for (int k = 1; k <= segments; k++) list.Add(innerHalf + r * MathF.Tan(k * MathF.PI / (4 * segments)));
        return list;
    }
}
