/*
 * Places a shared mesh in the world by its object's transform, and supplies the sphere that
 * DrawList culls and sorts by before Renderer draws the mesh.
 */
using System.Numerics;

namespace Wheelwright.Platform.Rendering;

/// <summary>Draws a mesh at its object's transform with its own material.</summary>
public sealed class MeshRenderer : MaterialRenderer
{
    /// <summary>The shared mesh asset to draw; none draws nothing.</summary>
    public Mesh? Mesh { get; set; }

    internal override bool TryGetWorldSphere(out Vector3 center, out float radius)
    {
        var mesh = Mesh;
        if (mesh is null || mesh.TriangleCount == 0)
        {
            center = default;
            radius = 0;
            return false;
        }
        var world = Transform.LocalToWorldMatrix;
        var bounds = mesh.Bounds;
        center = Vector3.Transform(bounds.Center, world);
        // Half the box's diagonal, stretched by the largest axis scale: extents (1, 2, 2) under
        // scale (1, 1, 2) give 3 * 2 = 6.
        radius = bounds.Extents.Length() * LargestScale(world);
        return true;
    }

    private static float LargestScale(in Matrix4x4 m)
    {
        // With row vectors, each row is where a local axis lands, so its length is that axis's
        // scale, positive even when mirrored.
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
