/*
 * Checks the triangles that LineRibbon.Build makes from a line's points, its width and the eye
 * position. The result is a flat list of corners, three per triangle and six per drawn segment,
 * and the tests read it by index. DistanceToSegment measures how far a corner lies from the line
 * it should follow.
 */
using System.Numerics;
using Wheelwright.Platform.Rendering;

namespace Wheelwright.Platform.Tests.Rendering;

public class LineRibbonTests
{
    private static List<Vector3> Build(Vector3[] points, float width, Vector3 eye)
    {
        var corners = new List<Vector3>();
        LineRibbon.Build(points, width, eye, corners);
        return corners;
    }

    /// <summary>
    /// Clamping t to 0..1 measures beyond the ends to the end point itself. The points a and b must
    /// differ, or the division is 0 / 0.
    /// </summary>
    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector3.Distance(p, a + ab * t);
    }

    [Fact]
    public void A_wire_is_a_band_of_its_width_turned_full_face_to_the_eye()
    {
        Vector3 a = new(-1, 1, 5), b = new(2, 1, 5);
        var eye = new Vector3(0.5f, 1, 0);
        var corners = Build(new[] { a, b }, 0.1f, eye);

        Assert.Equal(6, corners.Count);
        // Corners lie half the width from the line: 0.1 / 2 = 0.05.
        Assert.All(corners, c => Assert.Equal(0.05f, DistanceToSegment(c, a, b), 4));
        for (int i = 0; i < corners.Count; i += 3)
        {
            // The eye faces the middle of a wire in the plane z = 5, so each triangle's normal
            // must lie along Z. The absolute value below accepts either winding.
            var normal = Vector3.Normalize(Vector3.Cross(corners[i + 1] - corners[i], corners[i + 2] - corners[i]));
            Assert.Equal(1f, MathF.Abs(Vector3.Dot(normal, Vector3.UnitZ)), 4);
        }
    }

    [Fact]
    public void A_bent_line_is_one_unbroken_band_through_every_point()
    {
        var points = new[] { new Vector3(0, 0, 5), new Vector3(1, 0, 5), new Vector3(1, 1, 5) };
        var corners = Build(points, 0.2f, Vector3.Zero);

        Assert.Equal(12, corners.Count);
        // The far edge of the first quad is the near edge of the second.
        var firstFar = new HashSet<Vector3> { corners[2], corners[5] };
        // Vector3 equality is exact, so the shared corners must be the same values, not merely
        // close; a tiny difference would open a crack at the bend.
        var secondNear = new HashSet<Vector3> { corners[6], corners[7] };
        Assert.True(firstFar.SetEquals(secondNear), "the two quads do not meet");
        // The limit is half the width. A full mitre at this right angle would put the outer corner
        // 0.1·√2 ≈ 0.141 from the bend and fail.
        Assert.All(corners, c => Assert.True(
            MathF.Min(DistanceToSegment(c, points[0], points[1]), DistanceToSegment(c, points[1], points[2])) <= 0.1f + 1e-5f,
            $"corner {c} strays from the line"));
    }

    /// <summary>
    /// The last number is the expected corner count. Repeated points add nothing, so four points
    /// with one real step give a single quad of 6, and a line aimed at the eye still gives 6
    /// although its direction leaves no sideways axis to derive.
    /// </summary>
    public static TheoryData<string, Vector3[], float, int> Degenerate => new()
    {
        { "a point given twice", new[] { new Vector3(1, 1, 1), new Vector3(1, 1, 1) }, 0.1f, 0 },
        { "repeats along the way", new[] { Vector3.Zero, Vector3.Zero, Vector3.UnitX, Vector3.UnitX }, 0.1f, 6 },
        { "no width", new[] { Vector3.Zero, Vector3.UnitX }, 0f, 0 },
        { "a single point", new[] { Vector3.UnitX }, 0.1f, 0 },
        { "pointing straight at the eye", new[] { new Vector3(0, 0, 2), new Vector3(0, 0, 4) }, 0.1f, 6 },
    };

    [Theory]
    [MemberData(nameof(Degenerate))]
    public void Awkward_lines_give_whole_triangles_or_none(string what, Vector3[] points, float width, int expectedCorners)
    {
        var corners = Build(points, width, Vector3.Zero);
        Assert.Equal(expectedCorners, corners.Count);
        // One NaN or infinite component makes the sum non-finite, so a single check covers all
        // three.
        Assert.All(corners, c => Assert.True(float.IsFinite(c.X + c.Y + c.Z), $"{what}: corner {c}"));
    }
}
