using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics;

/// <summary>
/// The host's physics world over Jitter2: keeps one Jitter body per rigid body and per static collider, in step with
/// the transforms, and steps it after every FixedUpdate.
/// </summary>
public sealed class PhysicsWorld : HostService
{
    private readonly LayerCollisionMatrix layers = new();
    private readonly HashSet<Collider> colliders = new();
    private readonly HashSet<Rigidbody> bodies = new();
    private readonly HashSet<Collider> pendingOwners = new();
    private readonly HashSet<Transform> ownershipRoots = new();
    private readonly HashSet<Transform> moved = new();
    private readonly HashSet<Rigidbody> dirtyBodies = new();
    private readonly HashSet<Rigidbody> dirtyPoses = new();
    private readonly HashSet<Collider> dirtyStatics = new();
    private readonly List<Collider> scratchColliders = new();
    private readonly Dictionary<Rigidbody, KinematicMove> kinematicMoves = new();
    private bool dirty;
    private bool syncing;
    private int nextColliderId;
    private Transform? writingBack;

    /// <summary>The share of its spin a body loses per second to angular damping.</summary>
    public const float AngularDampingPerSecond = 0.05f;

    /// <summary>Makes the world; the host attaches it on first use.</summary>
    public PhysicsWorld()
    {
        World = new World();
        World.SubstepCount = 2;
        World.SolverIterations = (8, 4);
        World.BroadPhaseFilter = new ContactFilter(this);
        Joints = new JointSet(this);
        Triggers = new TriggerTracker(this);
        Raycaster = new Raycaster(this);
    }

    /// <summary>The physics world of the current host, made on first use.</summary>
    public static PhysicsWorld Current => Host.Current.Service<PhysicsWorld>();

    /// <summary>The acceleration of gravity in world units per second squared.</summary>
    public Vector3 Gravity
    {
        get => World.Gravity;
        set
        {
            if (!Collider.Finite(value)) { Log.Warning("Refused a non-finite gravity"); return; }
            World.Gravity = value;
            foreach (var rb in bodies) rb.Wake();
        }
    }

    /// <summary>How many rigid bodies are simulated.</summary>
    public int BodyCount => bodies.Count;

    internal World World { get; }

    internal JointSet Joints { get; }

    internal TriggerTracker Triggers { get; }

    internal Raycaster Raycaster { get; }

    internal IReadOnlyCollection<Collider> Colliders => colliders;

    internal IReadOnlyCollection<Rigidbody> Bodies => bodies;

    protected internal override void Attached()
    {
        Host.Scene.TransformMoved += OnTransformMoved;
        Host.Scene.TransformParentChanged += OnTransformParentChanged;
    }

    protected internal override void FixedStep(float deltaTime)
    {
        Sync();
        foreach (var rb in bodies) rb.ApplyPendingForces(deltaTime);
        Joints.BeforeStep();
        foreach (var (rb, move) in kinematicMoves) move.Begin(rb.body!, deltaTime);
        World.Step(deltaTime, multiThread: false);
        foreach (var (rb, move) in kinematicMoves) move.End(rb.body!);
        kinematicMoves.Clear();
        foreach (var rb in bodies) rb.wakePending = false;
        WriteBack();
        Triggers.AfterStep();
    }

    protected internal override void Shutdown()
    {
        Host.Scene.TransformMoved -= OnTransformMoved;
        Host.Scene.TransformParentChanged -= OnTransformParentChanged;
        World.Dispose();
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
        => Raycaster.Cast(origin, direction, maxDistance, layerMask, out hit);

    internal void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        layers.Ignore(a, b, ignore);
        foreach (var rb in bodies) rb.Wake();
    }

    internal bool LayersCollide(int a, int b) => layers.Collide(a, b);

    internal void AddCollider(Collider c)
    {
        if (c.world == this) return;
        c.world = this;
        c.id = ++nextColliderId;
        colliders.Add(c);
        pendingOwners.Add(c);
        dirty = true;
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.world != this) return;
        Triggers.Forget(c);
        Detach(c);
        colliders.Remove(c);
        pendingOwners.Remove(c);
        dirtyStatics.Remove(c);
        c.world = null;
    }

    internal void ColliderChanged(Collider c)
    {
        if (c.owner is not null) MarkShapesDirty(c.owner);
        else dirtyStatics.Add(c);
        dirty = true;
    }

    internal void AddBody(Rigidbody rb)
    {
        if (rb.world == this) return;
        rb.world = this;
        var body = World.CreateRigidBody();
        body.Tag = rb;
        // Bodies keep their speed in flight; turning loses a twentieth of its speed per second, which settles rolling parts.
        body.Damping = (0f, AngularDampingPerSecond * Host.Clock.FixedDeltaTime);
        rb.body = body;
        ApplyMotionType(rb);
        body.AffectedByGravity = rb.UseGravity;
        bodies.Add(rb);
        // The colliders below this body may have belonged to another body or stood alone.
        ownershipRoots.Add(rb.Transform);
        var outer = rb.Transform.Parent is null ? null : Rigidbody.Above(rb.Transform.Parent);
        if (outer is not null && outer.world == this) MarkShapesDirty(outer);
        MarkShapesDirty(rb);
        Joints.BodyChanged(rb);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.world != this) return;
        foreach (var c in rb.colliders)
        {
            c.owner = null;
            c.shape = null;
            if (c.world == this) pendingOwners.Add(c);
        }
        rb.colliders.Clear();
        bodies.Remove(rb);
        kinematicMoves.Remove(rb);
        dirtyBodies.Remove(rb);
        dirtyPoses.Remove(rb);
        Joints.BodyChanged(rb);
        World.Remove(rb.body!);
        rb.body = null;
        rb.world = null;
        dirty = true;
    }

    internal void ApplyMotionType(Rigidbody rb)
    {
        var body = rb.body!;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!rb.IsKinematic) body.SetMassInertia(rb.inertia, rb.Mass);
        body.SetActivationState(true);
        MarkShapesDirty(rb);
    }

    internal void MarkShapesDirty(Rigidbody rb)
    {
        if (rb.world != this) return;
        dirtyBodies.Add(rb);
        dirty = true;
    }

    /// <summary>Brings Jitter up to date with every scene change since the last sync; cheap when nothing changed.</summary>
    internal void Sync()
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
                foreach (var rb in dirtyBodies.ToArray()) Rebuild(rb);
                dirtyBodies.Clear();
                foreach (var c in dirtyStatics) UpdateStatic(c);
                dirtyStatics.Clear();
                foreach (var rb in dirtyPoses) Teleport(rb);
                dirtyPoses.Clear();
            }
        }
        finally
        {
            syncing = false;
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
        ownershipRoots.Add(t);
        moved.Add(t);
        dirty = true;
    }

    private void ResolveOwnership()
    {
        if (ownershipRoots.Count > 0)
        {
            foreach (var root in ownershipRoots)
            {
                if (!root.IsAlive()) continue;
                scratchColliders.Clear();
                root.GameObject.CollectInChildren(scratchColliders, includeInactive: false);
                foreach (var c in scratchColliders)
                {
                    if (c.world == this) pendingOwners.Add(c);
                }
            }
            ownershipRoots.Clear();
        }
        if (pendingOwners.Count == 0) return;
        foreach (var c in pendingOwners)
        {
            if (c.world != this) continue;
            var owner = OwnerOf(c);
            if (owner == c.owner && (owner is not null || c.staticBody is not null)) continue;
            Detach(c);
            if (owner is not null)
            {
                c.owner = owner;
                owner.colliders.Add(c);
                MarkShapesDirty(owner);
            }
            else
            {
                dirtyStatics.Add(c);
            }
        }
        pendingOwners.Clear();
    }

    private Rigidbody? OwnerOf(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.world == this) return rb;
        }
        return null;
    }

    private void Detach(Collider c)
    {
        if (c.owner is not null)
        {
            c.owner.colliders.Remove(c);
            MarkShapesDirty(c.owner);
            c.owner = null;
        }
        if (c.staticBody is not null)
        {
            WakeAround(c.staticBody);
            World.Remove(c.staticBody);
            c.staticBody = null;
        }
        c.shape = null;
    }

    private void ProcessMoves()
    {
        if (moved.Count == 0) return;
        foreach (var t in moved)
        {
            if (!t.IsAlive()) continue;
            Rigidbody? above = null;
            for (var x = t; x is not null; x = x.Parent)
            {
                var rb = x.GameObject.GetComponent<Rigidbody>();
                if (rb is not null && rb.world == this) { above = rb; break; }
            }
            if (above is null) MarkStaticsBelow(t);
            else if (above.Transform == t) dirtyPoses.Add(above);
            else MarkShapesDirty(above);
            if (above is not null) MarkNestedBodies(above, t);
        }
        moved.Clear();
    }

    // A moved transform carries every static collider and rigid body below it.
    private void MarkStaticsBelow(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var rb = go.GetComponent<Rigidbody>();
        if (rb is not null && rb.world == this)
        {
            dirtyPoses.Add(rb);
            MarkNestedBodies(rb, t);
            return;
        }
        foreach (var c in go.Components)
        {
            if (c is Collider col && col.world == this && col.owner is null) dirtyStatics.Add(col);
        }
        for (int i = 0; i < t.ChildCount; i++) MarkStaticsBelow(t.GetChild(i));
    }

    private void MarkNestedBodies(Rigidbody outer, Transform under)
    {
        foreach (var rb in bodies)
        {
            if (rb != outer && rb.Transform.IsChildOf(under) && rb.Transform.IsChildOf(outer.Transform)) dirtyPoses.Add(rb);
        }
    }

    private void Rebuild(Rigidbody rb)
    {
        if (rb.world != this) return;
        var body = rb.body!;
        var t = rb.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var inverse = Quaternion.Inverse(rotation);

        var placed = new List<(Collider C, Vector3 Position, Quaternion Rotation, Vector3 Scale)>(rb.colliders.Count);
        var mass = new MassProperties();
        foreach (var c in rb.colliders)
        {
            var ct = c.Transform;
            var scale = ct.LossyScale;
            var local = inverse.Rotate(ct.TransformPoint(c.LocalCenter) - position);
            var localRotation = Quaternion.Normalize(inverse * ct.Rotation);
            placed.Add((c, local, localRotation, scale));
            if (!c.IsTrigger) mass.Add(c.BuildPrimitive(scale), local, localRotation);
        }

        if (!rb.CenterOfMassSet) rb.SetComputedCenterOfMass(mass.Centroid);
        var com = rb.CenterOfMass;
        if (!rb.InertiaTensorSet)
        {
            rb.inertia = mass.InertiaAbout(com, rb.Mass);
            rb.SetComputedInertia(new Vector3(rb.inertia.M11, rb.inertia.M22, rb.inertia.M33));
        }
        else
        {
            var d = rb.InertiaTensor;
            rb.inertia = JSymmetricMatrix.CreateScale(d.X, d.Y, d.Z);
        }

        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        var shapes = new List<ColliderShape>(placed.Count);
        foreach (var (c, p, q, s) in placed)
        {
            c.shape = c.BuildShape(p - com, q, s);
            shapes.Add(c.shape);
        }
        if (shapes.Count > 0) body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        if (!rb.IsKinematic) body.SetMassInertia(rb.inertia, rb.Mass);
        dirtyPoses.Add(rb);
        Joints.BodyChanged(rb);
    }

    private void Teleport(Rigidbody rb)
    {
        if (rb.world != this) return;
        var body = rb.body!;
        var t = rb.Transform;
        JVector from = body.Position;
        JQuaternion fromRotation = body.Orientation;
        body.Position = t.Position + t.Rotation.Rotate(rb.CenterOfMass);
        body.Orientation = t.Rotation;
        if (rb.IsKinematic)
        {
            // A kinematic body moved by the game sweeps over the next step, so that what it meets is pushed, not buried.
            if (kinematicMoves.TryGetValue(rb, out var move)) kinematicMoves[rb] = move.To(body);
            else kinematicMoves[rb] = KinematicMove.Start(from, fromRotation, body);
        }
        rb.Wake();
        WakeAround(body);
    }

    private void UpdateStatic(Collider c)
    {
        if (c.world != this || c.owner is not null) return;
        var ct = c.Transform;
        var scale = ct.LossyScale;
        if (c.staticBody is null)
        {
            c.staticBody = World.CreateRigidBody();
            c.staticBody.MotionType = MotionType.Static;
            c.staticBody.Tag = c;
        }
        else
        {
            WakeAround(c.staticBody);
            c.staticBody.ClearShapes(MassInertiaUpdateMode.Preserve);
        }
        c.shape = c.BuildShape(c.LocalCenter * scale, Quaternion.Identity, scale);
        c.staticBody.AddShape(c.shape, MassInertiaUpdateMode.Preserve);
        c.staticBody.Position = ct.Position;
        c.staticBody.Orientation = ct.Rotation;
        WakeAround(c.staticBody);
    }

    // Jitter does not wake bodies resting on something that was moved or removed under them.
    private void WakeAround(RigidBody body)
    {
        foreach (var shape in body.Shapes)
        {
            var box = shape.WorldBoundingBox;
            Raycaster.ForEachOverlap(box, static (other, _) =>
            {
                var rb = other.RigidBody;
                if (rb is not null && rb.MotionType == MotionType.Dynamic && !rb.IsActive) rb.SetActivationState(true);
            }, 0);
        }
    }

    private void WriteBack()
    {
        foreach (var rb in bodies)
        {
            var body = rb.body!;
            if (!body.IsActive || body.MotionType == MotionType.Static) continue;
            JQuaternion q = body.Orientation;
            var rotation = Quaternion.Normalize(q);
            var position = (Vector3)body.Position - rotation.Rotate(rb.CenterOfMass);
            writingBack = rb.Transform;
            rb.Transform.SetPositionAndRotation(position, rotation);
            writingBack = null;
        }
    }
}
