/*
 * Answers ray casts and box queries from the Jitter dynamic tree of one physics world, in terms of
 * the platform's colliders. Cast brings the world up to date, then lets the tree call Accept and
 * AcceptHit to choose which shapes count. ForEachOverlap reads the tree as it stands, without a
 * Sync, so BodyBuilder can call it halfway through moving a body.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics;

/// <summary>Ray casts and box queries against the colliders of one physics world.</summary>
internal sealed class Raycaster
{
    private readonly PhysicsWorld world;
    /// <summary>
    /// Made once, so that a cast does not allocate a delegate.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre pre;
    private readonly DynamicTree.RayCastFilterPost post;
    private readonly List<IDynamicTreeProxy> found = new();
    /// <summary>
    /// The layers of the cast under way: Accept has no parameter for them, so Cast sets this before
    /// it asks the tree.
    /// </summary>
    private int mask;

    public Raycaster(PhysicsWorld world)
    {
        this.world = world;
        pre = Accept;
        post = AcceptHit;
    }

    public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!Collider.Finite(origin) || !Collider.Finite(direction) || float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        float length = direction.Length();
        // Negated so that NaN fails too; finite components can still overflow to an infinite
        // length.
        if (!(length > 1e-12f) || !float.IsFinite(length)) return false;
        world.Sync();

        JVector o = origin;
        // With a unit direction, lambda is a world distance: (0, 0, 5) becomes (0, 0, 1), and
        // lambda 3 means three units away.
        JVector d = direction / length;
        mask = layerMask;
        var tree = world.World.DynamicTree;
        bool any = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(o, d, pre, post, out var proxy, out var normal, out var lambda)
            : tree.RayCast(o, d, maxDistance, pre, post, out proxy, out normal, out lambda);
        if (!any || proxy is not ColliderShape shape) return false;

        var collider = shape.Collider;
        var rb = collider.owner;
        // A zero normal cannot be normalized, so the hit then faces back along the ray.
        Vector3 n = normal;
        hit = new RaycastHit
        {
            Point = origin + (Vector3)d * lambda,
            Normal = n.LengthSquared() > 0f ? Vector3.Normalize(n) : -(Vector3)d,
            Distance = lambda,
            Collider = collider,
            Rigidbody = rb,
            Transform = rb is not null ? rb.Transform : collider.Transform,
        };
        return true;
    }

    /// <summary>Calls <paramref name="action"/> for every collider shape whose bounds meet <paramref name="box"/>.</summary>
    public void ForEachOverlap<TState>(in JBoundingBox box, Action<ColliderShape, TState> action, TState state)
    {
        found.Clear();
        world.World.DynamicTree.Query(found, box);
        // The action may query again; work on a copy.
        var snapshot = found.Count == 0 ? Array.Empty<IDynamicTreeProxy>() : found.ToArray();
        foreach (var p in snapshot)
        {
            if (p is ColliderShape s) action(s, state);
        }
    }

    private bool Accept(IDynamicTreeProxy proxy)
        => proxy is ColliderShape s && s.Collider.IsRegistered && LayerMask.Contains(mask, s.Collider.GameObject.Layer);

    // A ray that starts inside a collider reports it at distance zero; such a collider does not count.
    private static bool AcceptHit(DynamicTree.RayCastResult result) => result.Lambda > 0f;
}
