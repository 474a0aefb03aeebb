using System.Numerics;

namespace Wheelwright.Platform.Rendering.Shapes;

/// <summary>A sphere centred on the origin, made of rings of latitude between a pole at the top and one at the bottom.</summary>
public static class SphereMesh
{
    /// <summary>A sphere: 2 + (rings − 1) × segments vertices, 2 × segments × (rings − 1) triangles.</summary>
    public static Mesh Create(float radius, int segments = 24, int rings = 12)
    {
        ShapeGuard.Positive(radius, nameof(radius));
        ShapeGuard.AtLeast(segments, 3, nameof(segments));
        ShapeGuard.AtLeast(rings, 2, nameof(rings));
        var latitudes = new (float, float)[rings - 1];
        for (int j = 1; j < rings; j++) latitudes[j - 1] = (MathF.PI * j / rings, 0f);
        return Lathe("Sphere", radius, segments, latitudes, 0f, 0f);
    }

    /// <summary>
    /// A round body turned about the y axis: rings at polar angles from the top (0) to the bottom (π), each lifted
    /// along y, closed by a pole above the first ring and one below the last.
    /// </summary>
    internal static Mesh Lathe(string name, float radius, int segments, IReadOnlyList<(float Polar, float Lift)> latitudes, float topLift, float bottomLift)
    {
        var data = new MeshData();
        int top = data.Add(new Vector3(0, radius + topLift, 0), Vector3.UnitY);
        int previous = -1;
        foreach (var (polar, lift) in latitudes)
        {
            int row = data.Count;
            for (int k = 0; k < segments; k++)
            {
                float a = 2 * MathF.PI * k / segments;
                var d = new Vector3(MathF.Sin(polar) * MathF.Cos(a), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(a));
                data.Add(d * radius + new Vector3(0, lift, 0), d);
            }
            if (previous < 0)
            {
                for (int k = 0; k < segments; k++) data.Triangle(row + k, row + (k + 1) % segments, top);
            }
            else
            {
                data.Strip(row, previous, segments, wrap: true);
            }
            previous = row;
        }
        int bottom = data.Add(new Vector3(0, -radius + bottomLift, 0), -Vector3.UnitY);
        for (int k = 0; k < segments; k++) data.Triangle(bottom, previous + (k + 1) % segments, previous + k);
        return data.ToMesh(name);
    }
}
