using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics.Simulation;

/// <summary>
/// Collects what changed in the scene since the last sync (colliders added and removed, bodies, moves, re-parenting)
/// and applies it to Jitter in one pass, before each step and before each query.
/// </summary>
internal sealed class SceneSync
{
    private readonly PhysicsWorld world;
    private readonly HashSet<Collider> pendingOwners = new();
    private readonly HashSet<Transform> ownershipRoots = new();
    private readonly HashSet<Transform> moved = new();
    private readonly HashSet<Rigidbody> dirtyBodies = new();
    // The body marked last, still in dirtyBodies; forgotten whenever a body leaves that set.
    private Rigidbody? lastMarked;
    private readonly HashSet<Rigidbody> dirtyPoses = new();
    private readonly HashSet<Collider> dirtyStatics = new();
    private readonly HashSet<Collider> staticMoves = new();
    private int ownershipPass;
    private readonly List<Rigidbody> rebuilding = new();
    // Colliders that went over to another body with their shape this pass, and those whose shape a body hand-over
    // left on the other body: the only ones whose shape may sit on a Jitter body not their own.
    private readonly HashSet<Collider> changedHands = new();
    private readonly HashSet<Rigidbody> traded = new();
    private bool dirty;
    private bool syncing;
    private bool nestingKnown;
    private bool anyNested;
    private Transform? writingBack;

    public SceneSync(PhysicsWorld world) => this.world = world;

    public void Listen(Scene.Scene scene)
    {
        scene.TransformMoved += OnTransformMoved;
        scene.TransformParentChanged += OnTransformParentChanged;
    }

    public void Stop(Scene.Scene scene)
    {
        scene.TransformMoved -= OnTransformMoved;
        scene.TransformParentChanged -= OnTransformParentChanged;
    }

    public void ColliderAdded(Collider c)
    {
        pendingOwners.Add(c);
        dirty = true;
    }

    public void ColliderRemoved(Collider c)
    {
        pendingOwners.Remove(c);
        dirtyStatics.Remove(c);
        staticMoves.Remove(c);
    }

    public void ShapeChanged(Collider c)
    {
        if (c.owner.IsAlive()) MarkShapesDirty(c.owner);
        else dirtyStatics.Add(c);
        dirty = true;
    }

    public void BodyAdded(Rigidbody rb)
    {
        nestingKnown = false;
        // The colliders below the new body may have belonged to an outer body or stood alone.
        ownershipRoots.Add(rb.Transform);
        var parent = rb.Transform.Parent;
        var outer = parent.IsAlive() ? Rigidbody.Above(parent) : null;
        if (outer.IsAlive() && outer.world == world) MarkShapesDirty(outer);
        MarkShapesDirty(rb);
    }

    public void BodyRemoved(Rigidbody rb)
    {
        // Its colliders go to a body further up, or stand alone.
        foreach (var c in rb.colliders)
        {
            c.owner = null;
            c.shape = null;
            if (c.world == world) pendingOwners.Add(c);
        }
        rb.colliders.Clear();
        nestingKnown = false;
        dirtyBodies.Remove(rb);
        lastMarked = null;
        dirtyPoses.Remove(rb);
        dirty = true;
    }

    public void MarkShapesDirty(Rigidbody rb)
    {
        // A re-parented construction marks the same two bodies once per block; the set need only see each once.
        if (rb == lastMarked)
        {
            dirty = true;
            return;
        }
        if (rb.world != world) return;
        dirtyBodies.Add(rb);
        lastMarked = rb;
        dirty = true;
    }

    /// <summary>Writes a simulated pose to a transform without taking it for a teleport.</summary>
    public void WriteBack(Transform t, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        writingBack = t;
        t.SetPositionAndRotation(position, rotation);
        writingBack = null;
    }

    public void Sync()
    {
        if (!dirty || syncing) return;
        syncing = true;
        try
        {
            // Changes made while syncing (a body re-homing its colliders) are picked up by the passes that follow.
            while (dirty)
            {
                dirty = false;
                ResolveOwnership();
                ProcessMoves();
                RebuildDirtyBodies();
                foreach (var c in dirtyStatics) world.Builder.UpdateStatic(c);
                foreach (var c in staticMoves)
                {
                    if (!dirtyStatics.Contains(c)) world.Builder.MoveStatic(c);
                }
                dirtyStatics.Clear();
                staticMoves.Clear();
                foreach (var rb in dirtyPoses) world.Builder.Teleport(rb);
                dirtyPoses.Clear();
            }
        }
        finally
        {
            syncing = false;
        }
    }

    private void RebuildDirtyBodies()
    {
        if (dirtyBodies.Count == 0)
        {
            changedHands.Clear();
            return;
        }
        rebuilding.Clear();
        rebuilding.AddRange(dirtyBodies);
        dirtyBodies.Clear();
        lastMarked = null;
        HandOverBodies();
        var builder = world.Builder;
        // A collider that went over to another body takes its shape along, still in the broad phase.
        foreach (var c in changedHands)
        {
            if (c.world == world && !c.destroyed) builder.NoteShapeChangingHands(c);
        }
        changedHands.Clear();
        builder.Transfer.Apply();
        // Shapes that left their body go before any body gains shapes: a construction split in two would
        // otherwise put every new shape beside the old one it replaces, making broad-phase pairs only to drop them.
        foreach (var rb in rebuilding) builder.RemoveStaleShapes(rb);
        foreach (var rb in rebuilding) builder.Rebuild(rb);
        builder.Transfer.FinishPlacing();
        rebuilding.Clear();
    }

    // A body that lost at least half its shapes to a body with none yet (a construction split in two) hands its Jitter
    // body over with those shapes still in place, and takes the empty one: only the shapes that really change body
    // leave the broad phase. Bodies held by joints or in a kinematic sweep keep theirs.
    private void HandOverBodies()
    {
        traded.Clear();
        foreach (var taker in rebuilding)
        {
            // A body traded once in a pass stays as traded: its old partner must not trade it back.
            if (traded.Contains(taker)) continue;
            var empty = taker.body;
            if (empty is null || empty.Shapes.Count != 0 || taker.colliders.Count == 0) continue;
            var donorBody = taker.colliders[0].shape?.RigidBody;
            if (donorBody is null || donorBody == empty || donorBody.Tag is not Rigidbody donor) continue;
            if (donor.world != world || donor.body != donorBody || traded.Contains(donor) || !rebuilding.Contains(donor)) continue;
            int taken = 0;
            foreach (var c in taker.colliders)
            {
                if (c.shape is { } shape && shape.RigidBody == donorBody) taken++;
            }
            if (taken * 2 < donorBody.Shapes.Count) continue;
            if (world.Joints.Touches(taker) || world.Joints.Touches(donor)) continue;
            if (world.Builder.HasKinematicMove(taker) || world.Builder.HasKinematicMove(donor)) continue;
            world.SwapBodies(taker, donor);
            foreach (var c in donor.colliders)
            {
                if (c.shape is not null) changedHands.Add(c);
            }
            traded.Add(taker);
            traded.Add(donor);
            // Both are rebuilt in this pass already.
            dirtyBodies.Remove(taker);
            dirtyBodies.Remove(donor);
            lastMarked = null;
        }
    }

    private void OnTransformMoved(Transform t)
    {
        if (t == writingBack) return;
        moved.Add(t);
        dirty = true;
    }

    private void OnTransformParentChanged(Transform t)
    {
        nestingKnown = false;
        ownershipRoots.Add(t);
        moved.Add(t);
        dirty = true;
    }

    private void ResolveOwnership()
    {
        ownershipPass++;
        // With nothing else waiting, the colliders of a re-parented subtree change body as the walk finds them, in
        // the order a wait in line would have given them; otherwise they join the line.
        bool direct = pendingOwners.Count == 0;
        foreach (var root in ownershipRoots)
        {
            if (!root.IsAlive()) continue;
            var parent = root.Parent;
            CollectBelow(root, parent.IsAlive() ? OwnerOf(parent) : null, direct);
        }
        ownershipRoots.Clear();
        foreach (var c in pendingOwners)
        {
            if (c.world != world) continue;
            var owner = c.foundInPass == ownershipPass ? c.foundOwner : OwnerOf(c.Transform);
            c.foundOwner = null;
            c.foundInPass = 0;
            Rehome(c, owner);
        }
        pendingOwners.Clear();
    }

    private void Rehome(Collider c, Rigidbody? owner)
    {
        if (owner == c.owner && (owner.IsAlive() || c.staticBody is not null)) return;
        // A collider going over to another body keeps its shape: once its old body has let go of it, the new
        // one takes it as it is instead of building it again.
        world.Builder.Detach(c, keepShape: owner.IsAlive());
        if (owner.IsAlive())
        {
            c.owner = owner;
            owner.colliders.Add(c);
            MarkShapesDirty(owner);
            if (c.shape is not null) changedHands.Add(c);
        }
        else
        {
            dirtyStatics.Add(c);
        }
    }

    // The colliders of an active subtree, each with the body it belongs to, found on the way down: a re-parented
    // construction of thousands of blocks would otherwise walk up from every block to find the same body.
    private void CollectBelow(Transform t, Rigidbody? owner, bool direct)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        var rb = go.GetComponent<Rigidbody>();
        if (rb.IsAlive() && rb.world == world) owner = rb;
        // By index: an enumerator through the read-only list would be boxed once per object.
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider c || c.destroyed || c.world != world) continue;
            if (direct)
            {
                Rehome(c, owner);
                continue;
            }
            pendingOwners.Add(c);
            c.foundOwner = owner;
            c.foundInPass = ownershipPass;
        }
        for (int i = 0; i < t.ChildCount; i++) CollectBelow(t.GetChild(i), owner, direct);
    }

    /// <summary>The nearest simulated body on this transform or above it.</summary>
    private Rigidbody? OwnerOf(Transform from)
    {
        for (var t = from; t.IsAlive(); t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb.IsAlive() && rb.world == world) return rb;
        }
        return null;
    }

    private void ProcessMoves()
    {
        foreach (var t in moved)
        {
            if (!t.IsAlive()) continue;
            var above = OwnerOf(t);
            if (!above.IsAlive()) MarkStaticsBelow(t);
            else if (above.Transform == t && t.LossyScale == above.builtScale) dirtyPoses.Add(above);
            else if (CarriesColliderOf(t, above)) MarkShapesDirty(above);
            if (above.IsAlive()) MarkNestedBodies(above, t);
        }
        moved.Clear();
    }

    // Moving a part of a body that holds none of its colliders (a camera, a model) leaves its shapes as they are.
    private static bool CarriesColliderOf(Transform t, Rigidbody body)
    {
        foreach (var c in t.GameObject.GetComponents<Collider>())
        {
            if (c.owner == body) return true;
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (CarriesColliderOf(t.GetChild(i), body)) return true;
        }
        return false;
    }

    // A moved transform carries every static collider and rigid body below it.
    private void MarkStaticsBelow(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var rb = go.GetComponent<Rigidbody>();
        if (rb.IsAlive() && rb.world == world)
        {
            if (t.LossyScale == rb.builtScale) dirtyPoses.Add(rb);
            else MarkShapesDirty(rb);
            MarkNestedBodies(rb, t);
            return;
        }
        foreach (var c in go.Components)
        {
            if (c is not Collider col || col.world != world || col.owner.IsAlive()) continue;
            if (col.staticBody is not null && col.Transform.LossyScale == col.builtScale) staticMoves.Add(col);
            else dirtyStatics.Add(col);
        }
        for (int i = 0; i < t.ChildCount; i++) MarkStaticsBelow(t.GetChild(i));
    }

    private void MarkNestedBodies(Rigidbody outer, Transform under)
    {
        if (!AnyNestedBodies()) return;
        foreach (var rb in world.Bodies)
        {
            if (rb != outer && rb.Transform.IsChildOf(under) && rb.Transform.IsChildOf(outer.Transform)) dirtyPoses.Add(rb);
        }
    }

    // Bodies inside bodies are rare; knowing there are none spares a scan on every move.
    private bool AnyNestedBodies()
    {
        if (nestingKnown) return anyNested;
        anyNested = false;
        foreach (var rb in world.Bodies)
        {
            var parent = rb.Transform.Parent;
            if (parent.IsAlive() && OwnerOf(parent).IsAlive()) { anyNested = true; break; }
        }
        nestingKnown = true;
        return anyNested;
    }
}
