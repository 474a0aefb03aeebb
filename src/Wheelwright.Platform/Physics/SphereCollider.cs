using System.Numerics;
using Jitter2.Collision.Shapes;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics;

/// <summary>A sphere collider of <see cref="Radius"/> around <see cref="Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    /// <summary>The sphere centre in the object's own frame.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (!Finite(value)) { Log.Warning($"Refused a non-finite sphere centre for \"{Name}\""); return; }
            center = value;
            Changed();
        }
    }

    /// <summary>The radius, scaled by the largest axis of the object's scale.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!Finite(value)) { Log.Warning($"Refused a non-finite sphere radius for \"{Name}\""); return; }
            radius = MathF.Abs(value);
            Changed();
        }
    }

    internal override Vector3 LocalCenter => center;

    internal override RigidBodyShape BuildPrimitive(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        return new SphereShape(MathF.Max(radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z)), Extent.Minimum));
    }
}
