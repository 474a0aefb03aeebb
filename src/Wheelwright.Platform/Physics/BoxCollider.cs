using System.Numerics;
using Jitter2.Collision.Shapes;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics;

/// <summary>A box collider: <see cref="Size"/> edge lengths around <see cref="Center"/>, in the object's own frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    /// <summary>The box centre in the object's own frame.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (!Finite(value)) { Log.Warning($"Refused a non-finite box centre for \"{Name}\""); return; }
            center = value;
            Changed();
        }
    }

    /// <summary>The edge lengths of the box in the object's own frame.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (!Finite(value)) { Log.Warning($"Refused a non-finite box size for \"{Name}\""); return; }
            size = Vector3.Abs(value);
            Changed();
        }
    }

    internal override Vector3 LocalCenter => center;

    internal override RigidBodyShape BuildPrimitive(Vector3 scale)
    {
        var s = Vector3.Max(Vector3.Abs(size * scale), new Vector3(Extent.Minimum));
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
