using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wheelwright.Platform.Physics;

/// <summary>A collider's primitive placed in its body's frame, knowing which collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape primitive, JVector translation, JMatrix rotation)
        : base(primitive, translation, rotation)
    {
        Collider = collider;
        Primitive = primitive;
    }

    public Collider Collider { get; }

    public RigidBodyShape Primitive { get; }
}
