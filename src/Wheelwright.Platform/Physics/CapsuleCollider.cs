using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics;

/// <summary>A capsule collider: a cylinder with hemispherical ends, <see cref="Height"/> long from tip to tip.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    /// <summary>The capsule centre in the object's own frame.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (!Finite(value)) { Log.Warning($"Refused a non-finite capsule centre for \"{Name}\""); return; }
            center = value;
            Changed();
        }
    }

    /// <summary>The radius of the cylinder and the end caps.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!Finite(value)) { Log.Warning($"Refused a non-finite capsule radius for \"{Name}\""); return; }
            radius = MathF.Abs(value);
            Changed();
        }
    }

    /// <summary>The length from tip to tip; never less than the diameter.</summary>
    public float Height
    {
        get => height;
        set
        {
            if (!Finite(value)) { Log.Warning($"Refused a non-finite capsule height for \"{Name}\""); return; }
            height = MathF.Abs(value);
            Changed();
        }
    }

    /// <summary>The local axis the capsule lies along.</summary>
    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            Changed();
        }
    }

    internal override Vector3 LocalCenter => center;

    internal override RigidBodyShape BuildPrimitive(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        (float along, float across) = direction switch
        {
            CapsuleDirection.X => (a.X, MathF.Max(a.Y, a.Z)),
            CapsuleDirection.Z => (a.Z, MathF.Max(a.X, a.Y)),
            _ => (a.Y, MathF.Max(a.X, a.Z)),
        };
        float r = MathF.Max(radius * across, Extent.Minimum);
        float straight = MathF.Max(height * along - 2f * r, 0f);
        var capsule = new CapsuleShape(r, MathF.Max(straight, Extent.Minimum));
        // Jitter's capsule lies along y; turn it onto the chosen axis.
        return direction switch
        {
            CapsuleDirection.X => new TransformedShape(capsule, JVector.Zero, JMatrix.CreateRotationZ(MathF.PI / 2f)),
            CapsuleDirection.Z => new TransformedShape(capsule, JVector.Zero, JMatrix.CreateRotationX(MathF.PI / 2f)),
            _ => capsule,
        };
    }
}
