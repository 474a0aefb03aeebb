using System.Numerics;
using Jitter2.LinearMath;
using Wheelwright.Platform.Maths;

namespace Wheelwright.Platform.Physics.Simulation;

/// <summary>
/// Centre of mass and inertia of a body's colliders, with the body's mass spread evenly over their volume. One is
/// kept and reused for every rebuild: a big construction's parts would otherwise grow a fresh list each time.
/// </summary>
internal sealed class MassProperties
{
    private float volume;
    private Vector3 moment;
    private readonly List<(float Volume, Vector3 Centre, JSymmetricMatrix Inertia)> parts = new();

    /// <summary>Forgets every part.</summary>
    public void Clear()
    {
        volume = 0f;
        moment = Vector3.Zero;
        parts.Clear();
    }

    /// <summary>Adds one solid part: a primitive's unit-density mass properties, placed in the body's local frame.</summary>
    public void Add(in JSymmetricMatrix aboutOrigin, Vector3 com, float v, Vector3 position, Quaternion rotation)
    {
        if (!(v > 0f) || !float.IsFinite(v)) return;
        // Jitter gives the inertia about the primitive's origin; move it to the primitive's own centroid.
        var inertia = com == Vector3.Zero ? aboutOrigin : JSymmetricMatrix.Subtract(aboutOrigin, Shift(com, v));
        var centre = position + rotation.Rotate(com);
        // Most parts sit square in their body, and turning by nothing is the costly way to change nothing.
        var rotated = rotation == Quaternion.Identity ? inertia : JSymmetricMatrix.Transform(inertia, JMatrix.CreateFromQuaternion(rotation));
        parts.Add((v, centre, rotated));
        volume += v;
        moment += centre * v;
    }

    /// <summary>The volume-weighted centroid of the parts.</summary>
    public Vector3 Centroid => volume > 0f ? moment / volume : Vector3.Zero;

    /// <summary>The inertia of <paramref name="mass"/> spread over the parts, about <paramref name="centre"/>, in the body's axes.</summary>
    public JSymmetricMatrix InertiaAbout(Vector3 centre, float mass)
    {
        if (!(volume > 0f)) return JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, mass / 6f);
        var sum = JSymmetricMatrix.Zero;
        foreach (var (v, c, inertia) in parts)
        {
            sum = JSymmetricMatrix.Add(sum, JSymmetricMatrix.Add(inertia, Shift(c - centre, v)));
        }
        return JSymmetricMatrix.Multiply(sum, mass / volume);
    }

    /// <summary>The parallel-axis term of a mass <paramref name="m"/> at offset <paramref name="d"/>.</summary>
    private static JSymmetricMatrix Shift(Vector3 d, float m)
    {
        float dd = d.LengthSquared();
        return new JSymmetricMatrix(
            m * (dd - d.X * d.X), -m * d.X * d.Y, -m * d.X * d.Z,
            m * (dd - d.Y * d.Y), -m * d.Y * d.Z,
            m * (dd - d.Z * d.Z));
    }
}
