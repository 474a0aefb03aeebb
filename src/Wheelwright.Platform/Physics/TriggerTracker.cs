using Jitter2.Collision;
using Jitter2.LinearMath;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics;

/// <summary>
/// Finds the overlaps of trigger colliders after each physics step and reports their beginnings and ends to the
/// behaviours of both objects. Every reported beginning is followed by exactly one end.
/// </summary>
internal sealed class TriggerTracker
{
    /// <summary>How deep two shapes must overlap to count; faces that only touch do not.</summary>
    public const float MinimumPenetration = 1e-4f;

    private readonly PhysicsWorld world;
    private HashSet<TriggerPair> current = new();
    private HashSet<TriggerPair> next = new();
    private readonly List<TriggerPair> endedEarly = new();
    private readonly List<Collider> triggers = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<Behaviour> receivers = new();

    public TriggerTracker(PhysicsWorld world) => this.world = world;

    /// <summary>The overlaps being reported, for tests and diagnostics.</summary>
    public int PairCount => current.Count;

    /// <summary>Ends every overlap of a collider that leaves the simulation; the other side hears of it after the next step.</summary>
    public void Forget(Collider c)
    {
        if (current.Count == 0) return;
        foreach (var pair in current)
        {
            if (pair.A == c || pair.B == c) endedEarly.Add(pair);
        }
        foreach (var pair in endedEarly) current.Remove(pair);
    }

    public void AfterStep()
    {
        triggers.Clear();
        foreach (var c in world.Colliders)
        {
            if (c.IsTrigger && c.shape is not null) triggers.Add(c);
        }

        next.Clear();
        var tree = world.World.DynamicTree;
        foreach (var t in triggers)
        {
            var shape = t.shape!;
            candidates.Clear();
            var box = shape.WorldBoundingBox;
            tree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                if (proxy is not ColliderShape other || other == shape) continue;
                var oc = other.Collider;
                if (!oc.IsRegistered) continue;
                if (oc.IsTrigger && oc.id < t.id) continue;
                if (t.owner is not null && t.owner == oc.owner) continue;
                if (!world.LayersCollide(t.GameObject.Layer, oc.GameObject.Layer)) continue;
                if (Overlap(shape, other)) next.Add(new TriggerPair(t, oc));
            }
        }

        var ended = new List<TriggerPair>(endedEarly);
        endedEarly.Clear();
        foreach (var pair in current)
        {
            if (!next.Contains(pair)) ended.Add(pair);
        }
        var begun = new List<TriggerPair>();
        foreach (var pair in next)
        {
            if (!current.Contains(pair)) begun.Add(pair);
        }
        (current, next) = (next, current);

        foreach (var pair in ended) Report(pair, enter: false);
        foreach (var pair in begun) Report(pair, enter: true);
    }

    private static bool Overlap(ColliderShape a, ColliderShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        JQuaternion oa = ba.Orientation, ob = bb.Orientation;
        JVector pa = ba.Position, pb = bb.Position;
        if (!NarrowPhase.MprEpa(a, b, oa, ob, pa, pb, out _, out _, out _, out float penetration)) return false;
        return penetration > MinimumPenetration;
    }

    private void Report(TriggerPair pair, bool enter)
    {
        Send(pair.A, pair.B, enter);
        Send(pair.B, pair.A, enter);
    }

    // The collider's object hears of it, and so does the object of the body it moves with.
    private void Send(Collider to, Collider other, bool enter)
    {
        receivers.Clear();
        Collect(to.GameObject);
        var rb = to.owner;
        if (rb is not null && rb.GameObject != to.GameObject) Collect(rb.GameObject);
        foreach (var b in receivers)
        {
            if (!b.IsActiveAndEnabled || b.pendingDestroy) continue;
            if (enter) Callbacks.Run(b, nameof(Behaviour.OnTriggerEnter), () => b.OnTriggerEnter(other));
            else Callbacks.Run(b, nameof(Behaviour.OnTriggerExit), () => b.OnTriggerExit(other));
        }
    }

    private void Collect(GameObject go)
    {
        if (go.destroyed) return;
        foreach (var c in go.Components)
        {
            if (c is Behaviour b && !c.destroyed) receivers.Add(b);
        }
    }
}
