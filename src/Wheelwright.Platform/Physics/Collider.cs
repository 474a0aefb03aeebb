using System.Numerics;
using Jitter2.Collision.Shapes;
using Wheelwright.Platform.Physics.Simulation;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics;

/// <summary>A shape that takes part in collisions, ray casts and triggers.</summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;

    // The body this collider is a shape of: the nearest Rigidbody above it, or a static body of its own.
    [RuntimeState] internal Rigidbody? owner;
    [RuntimeState] internal int ownerSlot = -1;
    [RuntimeState] internal Jitter2.Dynamics.RigidBody? staticBody;
    [RuntimeState] internal ColliderShape? shape;
    [RuntimeState] internal PhysicsWorld? world;
    [RuntimeState] internal int id;
    [RuntimeState] internal Vector3 builtScale;
    [RuntimeState] internal bool shapeStale;
    // The body found for this collider on the way down a re-parented subtree, valid in the sync pass it was found in.
    [RuntimeState] internal Rigidbody? foundOwner;
    [RuntimeState] internal int foundInPass;

    /// <summary>A trigger reports overlaps instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            Changed();
        }
    }

    /// <summary>The rigid body this collider moves with, or none for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (world is not null)
            {
                world.Sync();
                if (owner.IsAlive()) return owner;
            }
            return Rigidbody.Above(Transform);
        }
    }

    /// <summary>True while this collider is simulated and seen by queries.</summary>
    internal bool IsRegistered => world is not null;

    /// <summary>The primitive in the collider's own frame, centred on its origin, sized by the given world scale.</summary>
    internal abstract RigidBodyShape BuildPrimitive(Vector3 scale);

    /// <summary>Where the primitive's centre sits in the collider's own frame, before scaling.</summary>
    internal virtual Vector3 LocalCenter => Vector3.Zero;

    /// <summary>Marks the shape for a rebuild after a setting changed.</summary>
    private protected void Changed()
    {
        shapeStale = true;
        if (world is not null) world.ColliderChanged(this);
    }

    protected sealed override void OnEnable() => PhysicsWorld.Current.AddCollider(this);

    protected sealed override void OnDisable()
    {
        if (world is not null) world.RemoveCollider(this);
    }

    /// <summary>The primitive placed at the collider's pose relative to a body frame.</summary>
    internal ColliderShape BuildShape(Vector3 translation, Quaternion rotation, Vector3 scale)
    {
        shapeStale = false;
        return new ColliderShape(this, BuildPrimitive(scale), scale, translation, rotation);
    }

    internal static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal static bool Finite(float f) => float.IsFinite(f);
}
