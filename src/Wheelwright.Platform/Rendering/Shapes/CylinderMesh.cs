using System.Numerics;

namespace Wheelwright.Platform.Rendering.Shapes;

/// <summary>A solid cylinder along the y axis, centred on the origin: the shape of a wheel.</summary>
public static class CylinderMesh
{
    /// <summary>A cylinder with smooth sides and flat caps: 4 × segments + 2 vertices, 4 × segments triangles.</summary>
    public static Mesh Create(float radius, float height, int segments = 24)
    {
        ShapeGuard.Positive(radius, nameof(radius));
        ShapeGuard.Positive(height, nameof(height));
        ShapeGuard.AtLeast(segments, 3, nameof(segments));
        float h = height * 0.5f;
        var data = new MeshData();

        int bottom = data.Count;
        for (int k = 0; k < segments; k++) data.Add(Ring(k, segments, radius, -h), Ring(k, segments, 1, 0));
        int top = data.Count;
        for (int k = 0; k < segments; k++) data.Add(Ring(k, segments, radius, h), Ring(k, segments, 1, 0));
        data.Strip(bottom, top, segments, wrap: true);

        Cap(data, radius, h, Vector3.UnitY, segments);
        Cap(data, radius, -h, -Vector3.UnitY, segments);
        return data.ToMesh("Cylinder");
    }

    /// <summary>A point of the circle of <paramref name="radius"/> at height <paramref name="y"/>, k of n steps round.</summary>
    internal static Vector3 Ring(int k, int n, float radius, float y)
    {
        float a = 2 * MathF.PI * k / n;
        return new Vector3(radius * MathF.Cos(a), y, radius * MathF.Sin(a));
    }

    private static void Cap(MeshData data, float radius, float y, Vector3 normal, int segments)
    {
        int center = data.Add(new Vector3(0, y, 0), normal);
        int ring = data.Count;
        for (int k = 0; k < segments; k++) data.Add(Ring(k, segments, radius, y), normal);
        for (int k = 0; k < segments; k++)
        {
            int a = ring + k, b = ring + (k + 1) % segments;
            if (normal.Y > 0) data.Triangle(center, a, b);
            else data.Triangle(center, b, a);
        }
    }
}
