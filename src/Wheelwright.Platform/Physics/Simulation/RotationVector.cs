using System.Numerics;

namespace Wheelwright.Platform.Physics.Simulation;

/// <summary>A rotation as its axis scaled by its angle in radians: the form in which angular errors and speeds add up.</summary>
internal static class RotationVector
{
    /// <summary>The rotation vector of <paramref name="q"/>, the short way round.</summary>
    public static Vector3 Of(Quaternion q)
    {
        if (q.W < 0f) q = -q;
        var v = new Vector3(q.X, q.Y, q.Z);
        float s = v.Length();
        if (s < 1e-9f) return v * 2f;
        float angle = 2f * MathF.Atan2(s, q.W);
        return v * (angle / s);
    }
}
