using Jitter2.Collision.Shapes;
using System.Numerics;
using Jitter2.LinearMath;

namespace Wheelwright.Platform.Physics.Simulation;

/// <summary>A collider's primitive placed in its body's frame, knowing which collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape primitive, Vector3 scale, JVector translation, Quaternion rotation)
        : base(primitive, translation, JMatrix.CreateFromQuaternion(rotation))
    {
        Collider = collider;
        Primitive = primitive;
        Scale = scale;
        Rotation = rotation;
        primitive.CalculateMassInertia(out var inertia, out var com, out var volume);
        PrimitiveInertia = inertia;
        PrimitiveCentre = com;
        PrimitiveVolume = volume;
    }

    public Collider Collider { get; }

    // While it changes hands: the body it goes to.
    internal Jitter2.Dynamics.RigidBody? movingTo;

    public RigidBodyShape Primitive { get; }

    /// <summary>The world scale the primitive was sized for.</summary>
    public Vector3 Scale { get; }

    /// <summary>The rotation of the primitive in its body's frame.</summary>
    public Quaternion Rotation { get; private set; }

    // The primitive's mass properties at unit density, kept so that a rebuild need not work them out again.
    public JSymmetricMatrix PrimitiveInertia { get; }

    public Vector3 PrimitiveCentre { get; }

    public float PrimitiveVolume { get; }

    /// <summary>Where the primitive sits relative to its body's object, before the centre of mass is taken off.</summary>
    public Vector3 BodyPosition { get; private set; }

    /// <summary>Places the primitive at <paramref name="position"/> in its body's frame, relative to the centre of mass <paramref name="centre"/>.</summary>
    public void Place(Vector3 position, Quaternion rotation, Vector3 centre)
    {
        BodyPosition = position;
        Translation = position - centre;
        if (rotation != Rotation)
        {
            Rotation = rotation;
            Transformation = JMatrix.CreateFromQuaternion(rotation);
        }
    }
}
