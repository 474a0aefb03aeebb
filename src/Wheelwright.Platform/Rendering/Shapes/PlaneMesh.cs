using System.Numerics;

namespace Wheelwright.Platform.Rendering.Shapes;

/// <summary>A flat rectangle in the x-z plane, centred on the origin and facing up; seen from below it is not drawn.</summary>
public static class PlaneMesh
{
    /// <summary>A plane <paramref name="size"/>.X wide along x and <paramref name="size"/>.Y deep along z: 4 vertices, 2 triangles.</summary>
    public static Mesh Create(Vector2 size)
    {
        ShapeGuard.Positive(size.X, nameof(size));
        ShapeGuard.Positive(size.Y, nameof(size));
        var data = new MeshData();
        data.Rectangle(Vector3.Zero, new Vector3(size.X * 0.5f, 0, 0), new Vector3(0, 0, size.Y * 0.5f));
        return data.ToMesh("Plane");
    }
}
