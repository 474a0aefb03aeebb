/*
 * Answers Jitter's broad phase for each candidate pair, where false drops the pair before contacts
 * are made, reading layers and trigger flags afresh on each call.
 */
using Jitter2.Collision;

namespace Wheelwright.Platform.Physics;

/// <summary>Keeps contacts out of trigger pairs, ignored layer pairs and bodies joined without collision.</summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld world;

    public ContactFilter(PhysicsWorld world) => this.world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        // A proxy that isn't a ColliderShape has no collider to check, so its pair passes.
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        var ca = a.Collider;
        var cb = b.Collider;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        if (!world.LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer)) return false;
        // Joints link bodies, not colliders, so this asks about the shapes' owning bodies.
        return !world.Joints.PreventsCollision(a.RigidBody, b.RigidBody);
    }
}
