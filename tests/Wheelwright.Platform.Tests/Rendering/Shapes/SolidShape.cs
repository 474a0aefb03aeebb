using System.Numerics;
using Wheelwright.Platform.Rendering;

namespace Wheelwright.Platform.Tests.Rendering.Shapes;

/// <summary>A built mesh beside the exact solid it stands for: negative inside, positive outside, zero on the surface.</summary>
internal sealed record SolidShape(string Name, Mesh Mesh, Func<Vector3, float> Distance, float Volume, int Vertices, int Triangles)
{
    public override string ToString() => Name;

    public static float Box(Vector3 p, Vector3 half)
    {
        var q = Vector3.Abs(p) - half;
        return Vector3.Max(q, Vector3.Zero).Length() + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0);
    }

    public static float Cylinder(Vector3 p, float radius, float half)
    {
        var d = new Vector2(new Vector2(p.X, p.Z).Length() - radius, MathF.Abs(p.Y) - half);
        return MathF.Min(MathF.Max(d.X, d.Y), 0) + Vector2.Max(d, Vector2.Zero).Length();
    }
}
