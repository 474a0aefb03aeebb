using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics;

/// <summary>A convex collider: the convex hull of <see cref="Vertices"/>, in the object's own frame.</summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = Array.Empty<Vector3>();

    /// <summary>The points whose convex hull is the collider; fewer than four, or all in a plane, give a thin box around them.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            var copy = value is null ? Array.Empty<Vector3>() : (Vector3[])value.Clone();
            foreach (var v in copy)
            {
                if (!Finite(v)) { Log.Warning($"Refused a non-finite mesh vertex for \"{Name}\""); return; }
            }
            vertices = copy;
            Changed();
        }
    }

    /// <summary>Always true: the collider is the convex hull of its mesh.</summary>
    public bool Convex => true;

    internal override RigidBodyShape BuildPrimitive(Vector3 scale)
    {
        if (vertices.Length < 4) return Fallback(scale);
        var points = new JVector[vertices.Length];
        for (int i = 0; i < points.Length; i++) points[i] = vertices[i] * scale;
        var min = vertices[0] * scale;
        var max = min;
        foreach (var p in points) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        var span = max - min;
        if (MathF.Min(span.X, MathF.Min(span.Y, span.Z)) < Extent.Minimum) return Fallback(scale);
        return new PointCloudShape(points);
    }

    // Too few points for a solid: a box around what there is, so the collider still blocks and is hit.
    private RigidBodyShape Fallback(Vector3 scale)
    {
        if (vertices.Length == 0) return new BoxShape(Extent.Minimum);
        var min = vertices[0] * scale;
        var max = min;
        foreach (var v in vertices) { min = Vector3.Min(min, v * scale); max = Vector3.Max(max, v * scale); }
        var s = Vector3.Max(max - min, new Vector3(Extent.Minimum));
        return new TransformedShape(new BoxShape(s.X, s.Y, s.Z), (min + max) / 2f, JMatrix.Identity);
    }
}
