using System.Numerics;

namespace Wheelwright.Platform.Rendering.Shapes;

/// <summary>A straight tube along the y axis, centred on the origin, with ring-shaped ends.</summary>
public static class PipeMesh
{
    /// <summary>
    /// A tube with outer and inner walls and flat ring ends: 8 × segments vertices, 8 × segments triangles.
    /// An inner radius of 0 gives a solid rod (a cylinder).
    /// </summary>
    public static Mesh Create(float outerRadius, float innerRadius, float length, int segments = 24)
    {
        ShapeGuard.Positive(outerRadius, nameof(outerRadius));
        ShapeGuard.Positive(length, nameof(length));
        ShapeGuard.AtLeast(segments, 3, nameof(segments));
        if (!(innerRadius >= 0) || innerRadius >= outerRadius)
            throw new ArgumentOutOfRangeException(nameof(innerRadius), innerRadius, "must be at least 0 and less than the outer radius");
        if (innerRadius == 0) return Renamed(CylinderMesh.Create(outerRadius, length, segments));

        float h = length * 0.5f;
        var data = new MeshData();
        Wall(data, outerRadius, h, segments, outward: true);
        Wall(data, innerRadius, h, segments, outward: false);
        End(data, outerRadius, innerRadius, h, segments);
        End(data, outerRadius, innerRadius, -h, segments);
        return data.ToMesh("Pipe");
    }

    private static void Wall(MeshData data, float radius, float h, int segments, bool outward)
    {
        int bottom = data.Count;
        for (int k = 0; k < segments; k++) data.Add(CylinderMesh.Ring(k, segments, radius, -h), Radial(k, segments, outward));
        int top = data.Count;
        for (int k = 0; k < segments; k++) data.Add(CylinderMesh.Ring(k, segments, radius, h), Radial(k, segments, outward));
        // The inner wall faces the axis, so its rows are joined the other way round.
        if (outward) data.Strip(bottom, top, segments, wrap: true);
        else data.Strip(top, bottom, segments, wrap: true);
    }

    private static Vector3 Radial(int k, int n, bool outward) => CylinderMesh.Ring(k, n, outward ? 1 : -1, 0);

    private static void End(MeshData data, float outer, float inner, float y, int segments)
    {
        var n = new Vector3(0, MathF.Sign(y), 0);
        int inside = data.Count;
        for (int k = 0; k < segments; k++) data.Add(CylinderMesh.Ring(k, segments, inner, y), n);
        int outside = data.Count;
        for (int k = 0; k < segments; k++) data.Add(CylinderMesh.Ring(k, segments, outer, y), n);
        for (int k = 0; k < segments; k++)
        {
            int next = (k + 1) % segments;
            if (y > 0) data.Quad(inside + k, outside + k, outside + next, inside + next);
            else data.Quad(inside + k, inside + next, outside + next, outside + k);
        }
    }

    private static Mesh Renamed(Mesh m) => new("Pipe", m.Vertices, m.Normals, m.Triangles);
}
