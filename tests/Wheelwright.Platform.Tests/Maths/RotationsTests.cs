/*
 * Checks the rotation and vector helpers against hand-worked directions and against each other.
 * Most tests turn a vector and compare the result through Near instead of comparing quaternion
 * components, because q and -q are the same rotation. The cases lean on the awkward inputs:
 * opposite directions, parallel or zero axes, and a pitch of 90 degrees.
 */
using System.Numerics;
using Wheelwright.Platform.Maths;

namespace Wheelwright.Platform.Tests.Maths;

public class RotationsTests
{
    /// <summary>
    /// The tolerance is a distance, not a per-component limit. A NaN result fails too, since
    /// comparing NaN with eps gives false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-5f) =>
        Assert.True((expected - actual).Length() < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// Columns are the axis, the degrees, the vector to turn and where it must end up.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3, Vector3> Turns => new()
    {
        // Left-handed: +90° about up takes forward to right, about right takes up to forward, about forward takes right to up.
        { Vector3.UnitY, 90, Vector3.UnitZ, Vector3.UnitX },
        { Vector3.UnitX, 90, Vector3.UnitY, Vector3.UnitZ },
        { Vector3.UnitZ, 90, Vector3.UnitX, Vector3.UnitY },
        { Vector3.UnitY, -90, Vector3.UnitZ, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void AngleAxis_turns_the_left_handed_way(Vector3 axis, float degrees, Vector3 from, Vector3 to)
        => Near(to, Rotations.AngleAxis(degrees, axis).Rotate(from));

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        var q = Rotations.Euler(30, 60, 45);
        // In a quaternion product the rightmost factor acts first, so z stands last.
        var manual = Rotations.AngleAxis(60, Vector3.UnitY) * Rotations.AngleAxis(30, Vector3.UnitX) * Rotations.AngleAxis(45, Vector3.UnitZ);
        var v = new Vector3(0.3f, -0.7f, 0.2f);
        Near(manual.Rotate(v), q.Rotate(v));
        // Applying z first means the same as rotating by z, then x, then y in turn.
        Near(Rotations.AngleAxis(60, Vector3.UnitY).Rotate(Rotations.AngleAxis(30, Vector3.UnitX).Rotate(Rotations.AngleAxis(45, Vector3.UnitZ).Rotate(v))), q.Rotate(v));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 5, 90)]
    [InlineData(90, 30, 0)]
    public void ToEuler_round_trips(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        // Compares rotations, not angles, because one rotation has many Euler triples: 350 may
        // come back as -10. At x = 90, y and z turn about the same line, so only their combined
        // effect can be recovered.
        var back = Rotations.Euler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.05f);
    }

    [Theory]
    [InlineData(0, 0, 1, 0, 1, 0)]
    [InlineData(1, 0, 0, -1, 0, 0)]
    [InlineData(0, 1, 0, 0, -1, 0)]
    [InlineData(0, 0, 1, 0, 0, -1)]
    [InlineData(0.3f, 0.4f, 0.5f, -0.3f, -0.4f, -0.5f)]
    public void FromToRotation_takes_from_to_to_even_when_opposite(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = Vector3.Normalize(new Vector3(tx, ty, tz));
        // For opposite directions the cross product is zero and gives no axis, so the method has
        // to choose a perpendicular one itself. Any such axis passes here.
        var q = Rotations.FromToRotation(from, to);
        Near(to, Vector3.Normalize(q.Rotate(from)));
    }

    [Theory]
    [InlineData(0, 0, 1, 0, 1, 0)]
    [InlineData(1, 0, 0, 0, 1, 0)]
    [InlineData(0, 1, 0, 0, 1, 0)]     // forward parallel to up
    [InlineData(0, -1, 0, 0, 1, 0)]
    [InlineData(0, 0, 0, 0, 1, 0)]     // no forward at all
    [InlineData(1, 2, 3, 0, 0, 0)]     // no up at all
    public void LookRotation_keeps_forward_exactly_and_never_returns_nan(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var forward = new Vector3(fx, fy, fz);
        var q = Rotations.LookRotation(forward, new Vector3(ux, uy, uz));
        Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W));
        // A zero forward cannot be normalized, so for that case only the finite components are
        // checked.
        if (forward != Vector3.Zero) Near(Vector3.Normalize(forward), q.Rotate(Vector3.UnitZ));
    }

    [Fact]
    public void LookRotation_keeps_up_on_the_up_side()
    {
        var q = Rotations.LookRotation(new Vector3(1, 0, 1), Vector3.UnitY);
        Near(Vector3.UnitY, q.Rotate(Vector3.UnitY));
        // Right is up cross forward: (0, 1, 0) x (1, 0, 1) = (1, 0, -1), before normalizing.
        Near(Vector3.Normalize(new Vector3(1, 0, -1)), q.Rotate(Vector3.UnitX));
    }

    /// <summary>
    /// The limit lies at a distance of 1e-5: 9e-6 squared is 8.1e-11, below 1e-10, while 1.1e-5
    /// squared is 1.21e-10, above it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(9e-6f, 0f, 0f, true)]
    [InlineData(1.1e-5f, 0f, 0f, false)]
    public void Approximate_equality_uses_squared_distance_below_1e_10(float dx, float dy, float dz, bool equal)
        => Assert.Equal(equal, Vectors.ApproximatelyEqual(new Vector3(1, 2, 3), new Vector3(1 + dx, 2 + dy, 3 + dz)));
}
