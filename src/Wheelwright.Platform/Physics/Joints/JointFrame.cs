using System.Numerics;
using Wheelwright.Platform.Maths;

namespace Wheelwright.Platform.Physics.Joints;

/// <summary>The orthonormal frame of a joint built from its primary and secondary axes.</summary>
internal static class JointFrame
{
    /// <summary>The rotation taking x to <paramref name="primary"/> and y to the part of <paramref name="secondary"/> square to it.</summary>
    public static Quaternion From(Vector3 primary, Vector3 secondary)
    {
        var x = Vector3.Normalize(primary);
        var y = secondary - x * Vector3.Dot(secondary, x);
        if (y.LengthSquared() < 1e-10f)
        {
            // Parallel axes: any square direction serves.
            y = MathF.Abs(x.Y) < 0.9f ? Vector3.UnitY - x * x.Y : Vector3.UnitZ - x * x.Z;
        }
        y = Vector3.Normalize(y);
        return Rotations.FromBasis(x, y, Vector3.Cross(x, y));
    }
}
