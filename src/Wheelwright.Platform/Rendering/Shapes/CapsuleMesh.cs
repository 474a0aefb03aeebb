namespace Wheelwright.Platform.Rendering.Shapes;

/// <summary>A capsule along the y axis, centred on the origin: a cylinder closed by two half spheres.</summary>
public static class CapsuleMesh
{
    /// <summary>
    /// A capsule of the given total height (at least twice the radius; less gives a sphere):
    /// 2 + 2 × hemisphereRings × segments vertices, 4 × hemisphereRings × segments triangles.
    /// </summary>
    public static Mesh Create(float radius, float height, int segments = 24, int hemisphereRings = 6)
    {
        ShapeGuard.Positive(radius, nameof(radius));
        ShapeGuard.Positive(height, nameof(height));
        ShapeGuard.AtLeast(segments, 3, nameof(segments));
        ShapeGuard.AtLeast(hemisphereRings, 1, nameof(hemisphereRings));
        float lift = height * 0.5f - radius;
        if (lift < 1e-6f) return SphereMesh.Lathe("Capsule", radius, segments, Latitudes(hemisphereRings, 0f, joined: true), 0f, 0f);
        return SphereMesh.Lathe("Capsule", radius, segments, Latitudes(hemisphereRings, lift, joined: false), lift, -lift);
    }

    /// <summary>The rings of both halves; apart, the equator appears twice, once at the top of the side and once at its foot.</summary>
    private static List<(float, float)> Latitudes(int perHalf, float lift, bool joined)
    {
        var list = new List<(float, float)>();
        for (int j = 1; j <= perHalf; j++) list.Add((MathF.PI * 0.5f * j / perHalf, lift));
        for (int j = joined ? perHalf + 1 : perHalf; j < 2 * perHalf; j++) list.Add((MathF.PI * 0.5f * j / perHalf, -lift));
        return list;
    }
}
