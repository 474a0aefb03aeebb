using System.Numerics;

namespace Wheelwright.Platform.Rendering.Shapes;

/// <summary>
/// A tube bent along an arc in the x-y plane round the origin: it starts at (bendRadius, 0, 0) heading along +y
/// and turns towards −x through the given angle. Both ends are flat rings (or discs for a solid bend).
/// </summary>
public static class BentPipeMesh
{
    /// <summary>
    /// A bent tube; <paramref name="segments"/> steps round the tube, <paramref name="bendSegments"/> along the bend.
    /// An inner radius of 0 gives a solid bend.
    /// </summary>
    public static Mesh Create(float bendRadius, float outerRadius, float innerRadius, float angleDegrees = 90f, int segments = 24, int bendSegments = 12)
    {
        ShapeGuard.Positive(outerRadius, nameof(outerRadius));
        ShapeGuard.AtLeast(segments, 3, nameof(segments));
        ShapeGuard.AtLeast(bendSegments, 1, nameof(bendSegments));
        if (!(innerRadius >= 0) || innerRadius >= outerRadius)
            throw new ArgumentOutOfRangeException(nameof(innerRadius), innerRadius, "must be at least 0 and less than the outer radius");
        if (!(bendRadius > outerRadius) || !float.IsFinite(bendRadius))
            throw new ArgumentOutOfRangeException(nameof(bendRadius), bendRadius, "must be greater than the outer radius");
        if (!(angleDegrees > 0 && angleDegrees <= 360))
            throw new ArgumentOutOfRangeException(nameof(angleDegrees), angleDegrees, "must be above 0 and at most 360");

        float sweep = angleDegrees * MathF.PI / 180f;
        var data = new MeshData();
        Wall(data, bendRadius, outerRadius, sweep, segments, bendSegments, outward: true);
        if (innerRadius > 0) Wall(data, bendRadius, innerRadius, sweep, segments, bendSegments, outward: false);
        End(data, bendRadius, outerRadius, innerRadius, 0, segments, atStart: true);
        End(data, bendRadius, outerRadius, innerRadius, sweep, segments, atStart: false);
        return data.ToMesh("BentPipe");
    }

    /// <summary>The tube's frame at a point of the bend: centre line, outward radial and along-bend tangent.</summary>
    private static (Vector3 Center, Vector3 Radial, Vector3 Tangent) Frame(float bendRadius, float t)
    {
        var radial = new Vector3(MathF.Cos(t), MathF.Sin(t), 0);
        return (radial * bendRadius, radial, new Vector3(-MathF.Sin(t), MathF.Cos(t), 0));
    }

    /// <summary>The unit direction from the centre line to the tube surface, <paramref name="k"/> of n steps round.</summary>
    private static Vector3 Around(Vector3 radial, int k, int n)
    {
        float a = 2 * MathF.PI * k / n;
        return radial * MathF.Cos(a) + Vector3.UnitZ * MathF.Sin(a);
    }

    private static void Wall(MeshData data, float bendRadius, float radius, float sweep, int segments, int bendSegments, bool outward)
    {
        int previous = -1;
        for (int j = 0; j <= bendSegments; j++)
        {
            var (center, radial, _) = Frame(bendRadius, sweep * j / bendSegments);
            int row = data.Count;
            for (int k = 0; k < segments; k++)
            {
                var d = Around(radial, k, segments);
                data.Add(center + d * radius, outward ? d : -d);
            }
            // The inner wall faces the centre line, so its rows are joined the other way round.
            if (previous >= 0)
            {
                if (outward) data.Strip(previous, row, segments, wrap: true);
                else data.Strip(row, previous, segments, wrap: true);
            }
            previous = row;
        }
    }

    private static void End(MeshData data, float bendRadius, float outer, float inner, float t, int segments, bool atStart)
    {
        var (center, radial, tangent) = Frame(bendRadius, t);
        var n = atStart ? -tangent : tangent;
        int outside = data.Count;
        for (int k = 0; k < segments; k++) data.Add(center + Around(radial, k, segments) * outer, n);
        if (inner > 0)
        {
            int inside = data.Count;
            for (int k = 0; k < segments; k++) data.Add(center + Around(radial, k, segments) * inner, n);
            for (int k = 0; k < segments; k++)
            {
                int next = (k + 1) % segments;
                if (atStart) data.Quad(inside + k, inside + next, outside + next, outside + k);
                else data.Quad(inside + k, outside + k, outside + next, inside + next);
            }
            return;
        }
        int middle = data.Add(center, n);
        for (int k = 0; k < segments; k++)
        {
            int next = (k + 1) % segments;
            if (atStart) data.Triangle(middle, outside + next, outside + k);
            else data.Triangle(middle, outside + k, outside + next);
        }
    }
}
