using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics.Joints;
using Wheelwright.Platform.Physics.Queries;
using Wheelwright.Platform.Physics.Simulation;
using Wheelwright.Platform.Physics.Triggers;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics;

/// <summary>
/// The host's physics world over Jitter2: one Jitter body per rigid body and per static collider, kept in step with
/// the transforms and stepped after every FixedUpdate.
/// </summary>
public sealed class PhysicsWorld : HostService
{
    /// <summary>The share of its spin a body loses per second to angular damping.</summary>
    public const float AngularDampingPerSecond = 0.05f;

    private readonly LayerCollisionMatrix layers = new();
    private readonly HashSet<Collider> colliders = new();
    private readonly HashSet<Collider> triggers = new();
    private readonly HashSet<Rigidbody> bodies = new();
    private int nextColliderId;

    /// <summary>Makes the world; the host attaches it on first use.</summary>
    public PhysicsWorld()
    {
        World = new World();
        // Two substeps keep chains of jointed bodies (a wheel on a steered knuckle on a chassis) stiff.
        World.SubstepCount = 2;
        World.SolverIterations = (8, 4);
        // The same input plays out the same in every process, so a failing seeded run can be replayed; it costs
        // nothing measurable on a thousand-block vehicle.
        World.SolveMode = SolveMode.Deterministic;
        World.BroadPhaseFilter = new ContactFilter(this);
        World.NarrowPhaseFilter = new JointContactFilter(this);
        Joints = new JointSet(this);
        Triggers = new TriggerTracker(this);
        Raycaster = new Raycaster(this);
        Changes = new SceneSync(this);
        Builder = new BodyBuilder(this);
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

    internal SceneSync Changes { get; }

    internal BodyBuilder Builder { get; }

    internal IReadOnlyCollection<Collider> Colliders => colliders;

    internal IReadOnlyCollection<Collider> TriggerColliders => triggers;

    internal IReadOnlyCollection<Rigidbody> Bodies => bodies;

    protected internal override void Attached()
    {
        Changes.Listen(Host.Scene);
        Host.Scene.LayerChanged += OnLayerChanged;
    }

    protected internal override void FixedStep(float deltaTime)
    {
        Sync();
        foreach (var rb in bodies) rb.ApplyPendingForces(deltaTime);
        Joints.BeforeStep();
        Builder.BeginKinematicMoves(deltaTime);
        World.Step(deltaTime, multiThread: false);
        Builder.EndKinematicMoves();
        foreach (var rb in bodies) rb.AfterStep();
        WriteBack();
        Triggers.AfterStep();
    }

    protected internal override void Shutdown()
    {
        Changes.Stop(Host.Scene);
        Host.Scene.LayerChanged -= OnLayerChanged;
        World.Dispose();
    }

    /// <summary>Brings Jitter up to date with every scene change since the last sync; cheap when nothing changed.</summary>
    internal void Sync() => Changes.Sync();

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
        => Raycaster.Cast(origin, direction, maxDistance, layerMask, out hit);

    internal void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        layers.Ignore(a, b, ignore);
        // Contacts already made would hold until the bodies part; the matrix counts from now on.
        foreach (var rb in bodies)
        {
            rb.body!.ClearContactCache();
            rb.Wake();
        }
    }

    internal bool LayersCollide(int a, int b) => layers.Collide(a, b);

    internal void AddCollider(Collider c)
    {
        if (c.world == this) return;
        c.world = this;
        c.id = ++nextColliderId;
        colliders.Add(c);
        if (c.IsTrigger) triggers.Add(c);
        Changes.ColliderAdded(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.world != this) return;
        Triggers.Forget(c);
        Builder.Detach(c);
        colliders.Remove(c);
        triggers.Remove(c);
        Changes.ColliderRemoved(c);
        c.world = null;
    }

    internal void ColliderChanged(Collider c)
    {
        if (c.IsTrigger) triggers.Add(c);
        else if (triggers.Remove(c)) Triggers.Forget(c, keepWithTriggers: true);
        Changes.ShapeChanged(c);
    }

    /// <summary>
    /// The friction of every surface: that of rubber or wood on packed ground, so that wheels grip and blocks come
    /// to rest, where the physics library's own default lets tyres spin in place.
    /// </summary>
    internal const float SurfaceFriction = 0.6f;

    internal void AddBody(Rigidbody rb)
    {
        if (rb.world == this) return;
        rb.world = this;
        var body = World.CreateRigidBody();
        body.Tag = rb;
        // Bodies keep their speed in flight; turning loses a twentieth of its speed per second, which settles rolling parts.
        body.Damping = (0f, AngularDampingPerSecond * Host.Clock.FixedDeltaTime);
        body.Friction = SurfaceFriction;
        rb.body = body;
        ApplyMotionType(rb);
        body.AffectedByGravity = rb.UseGravity;
        if (rb.FreezeRotation) rb.ApplyAllowedMotion();
        bodies.Add(rb);
        Changes.BodyAdded(rb);
        Joints.BodyChanged(rb);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.world != this) return;
        Changes.BodyRemoved(rb);
        Builder.Forget(rb);
        bodies.Remove(rb);
        Joints.BodyChanged(rb);
        World.Remove(rb.body!);
        rb.body = null;
        rb.world = null;
    }

    /// <summary>
    /// Lets two rigid bodies trade their Jitter bodies, shapes and all. Each keeps its own velocity, motion type,
    /// gravity and allowed motion; what the traded bodies touched is forgotten.
    /// </summary>
    internal void SwapBodies(Rigidbody a, Rigidbody b)
    {
        var ja = a.body!;
        var jb = b.body!;
        var motion = new[] { (a, jb, ja.Velocity, ja.AngularVelocity), (b, ja, jb.Velocity, jb.AngularVelocity) };
        foreach (var (rb, body, velocity, spin) in motion)
        {
            rb.body = body;
            body.Tag = rb;
            body.ClearContactCache();
            ApplyMotionType(rb);
            body.AffectedByGravity = rb.UseGravity;
            rb.ApplyAllowedMotion();
            body.Velocity = velocity;
            body.AngularVelocity = rb.FreezeRotation ? JVector.Zero : spin;
        }
        Joints.BodyChanged(a);
        Joints.BodyChanged(b);
    }

    internal void ApplyMotionType(Rigidbody rb)
    {
        var body = rb.body!;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!rb.IsKinematic) body.SetMassInertia(rb.inertia, rb.Mass);
        body.SetActivationState(true);
        MarkShapesDirty(rb);
    }

    internal void MarkShapesDirty(Rigidbody rb) => Changes.MarkShapesDirty(rb);

    private void OnLayerChanged(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (c is not Collider col || col.world != this) continue;
            var body = col.owner.IsAlive() ? col.owner.body : col.staticBody;
            if (body is null) continue;
            body.ClearContactCache();
            Builder.WakeAround(body);
            if (col.owner.IsAlive()) col.owner.Wake();
        }
    }

    private void WriteBack()
    {
        foreach (var rb in bodies)
        {
            var body = rb.body!;
            if (!body.IsActive || body.MotionType == MotionType.Static) continue;
            var rotation = Quaternion.Normalize(body.Orientation);
            var position = (Vector3)body.Position - rotation.Rotate(rb.LocalCenterOfMass);
            Changes.WriteBack(rb.Transform, position, rotation);
        }
    }
}
