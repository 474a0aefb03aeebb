using System.Numerics;

namespace Wheelwright.Platform.Rendering.Shapes;

/// <summary>A box centred on the origin with a flat normal on each face.</summary>
public static class BoxMesh
{
    /// <summary>Each face as its outward normal and two in-plane axes u and v with v × u along the normal.</summary>
    internal static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] Faces =
    {
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    };

    /// <summary>A box of the given full size: 24 vertices, 12 triangles.</summary>
    public static Mesh Create(Vector3 size)
    {
        ShapeGuard.Positive(size, nameof(size));
        var half = size * 0.5f;
        var data = new MeshData();
        foreach (var (n, u, v) in Faces)
        {
            data.Rectangle(n * Vector3.Dot(Vector3.Abs(n), half), u * Vector3.Dot(u, half), v * Vector3.Dot(v, half));
        }
        return data.ToMesh("Box");
    }
}
