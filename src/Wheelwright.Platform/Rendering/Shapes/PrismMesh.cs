using System.Numerics;

namespace Wheelwright.Platform.Rendering.Shapes;

/// <summary>
/// A wedge filling half of a box centred on the origin: a right-angled triangle in the y-z plane, stretched along x.
/// Its bottom (−y) and back (−z) faces are full; the slope runs from the bottom front edge up to the top back edge.
/// </summary>
public static class PrismMesh
{
    /// <summary>A wedge within a box of the given full size: 18 vertices, 8 triangles.</summary>
    public static Mesh Create(Vector3 size)
    {
        ShapeGuard.Positive(size, nameof(size));
        var h = size * 0.5f;
        var data = new MeshData();
        data.Rectangle(new Vector3(0, -h.Y, 0), new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0));
        data.Rectangle(new Vector3(0, 0, -h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        data.Rectangle(Vector3.Zero, new Vector3(0, h.Y, -h.Z), new Vector3(h.X, 0, 0));

        foreach (float side in new[] { h.X, -h.X })
        {
            var n = new Vector3(MathF.Sign(side), 0, 0);
            int corner = data.Add(new Vector3(side, -h.Y, -h.Z), n);
            int front = data.Add(new Vector3(side, -h.Y, h.Z), n);
            int top = data.Add(new Vector3(side, h.Y, -h.Z), n);
            if (side > 0) data.Triangle(corner, front, top);
            else data.Triangle(corner, top, front);
        }
        return data.ToMesh("Prism");
    }
}
