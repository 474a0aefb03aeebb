using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics;

/// <summary>
/// A simulated rigid body. Its shapes are the colliders on its object and below it, down to any nested
/// <see cref="Rigidbody"/>; it turns about its centre of mass.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>The lightest mass a body is given; lighter or non-positive masses are clamped to it.</summary>
    public const float MinimumMass = 1e-4f;

    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private bool freezeRotation;
    private Vector3 centerOfMass;
    private bool centerOfMassSet;
    private Vector3 inertiaTensor = Vector3.One;
    private bool inertiaTensorSet;

    [RuntimeState] internal RigidBody? body;
    [RuntimeState] internal PhysicsWorld? world;
    [RuntimeState] internal readonly SlotList<Collider> colliders = new(static c => c.ownerSlot, static (c, s) => c.ownerSlot = s);
    [RuntimeState] internal JSymmetricMatrix inertia = JSymmetricMatrix.CreateScale(1f / 6f, 1f / 6f, 1f / 6f);
    [RuntimeState] internal bool wakePending;
    [RuntimeState] internal bool wokenThisStep;
    [RuntimeState] internal Vector3 builtScale;
    [RuntimeState] internal Vector3 pendingForce;
    [RuntimeState] internal Vector3 pendingTorque;

    /// <summary>The mass in kilograms, as the game sets it; colliders never change it.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value)) { Log.Warning($"Refused a non-finite mass for \"{Name}\""); return; }
            if (value < MinimumMass)
            {
                Log.Warning($"Mass {value} of \"{Name}\" is not positive; using {MinimumMass}");
                value = MinimumMass;
            }
            if (mass == value) return;
            float ratio = value / mass;
            mass = value;
            // The shapes stay; only the inertia, spread over the same volume, scales with the mass.
            if (!inertiaTensorSet)
            {
                inertia = JSymmetricMatrix.Multiply(inertia, ratio);
                inertiaTensor *= ratio;
            }
            if (body is not null && !isKinematic) body.SetMassInertia(inertia, mass);
            Wake();
        }
    }

    /// <summary>The velocity of the centre of mass, in world units per second.</summary>
    public Vector3 Velocity
    {
        get => body is null ? Vector3.Zero : body.Velocity;
        set
        {
            if (!Guard(value, "velocity") || body is null) return;
            body.Velocity = value;
            Wake();
        }
    }

    /// <summary>The angular velocity in radians per second, about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => body is null ? Vector3.Zero : body.AngularVelocity;
        set
        {
            if (!Guard(value, "angular velocity") || body is null) return;
            body.AngularVelocity = value;
            Wake();
        }
    }

    /// <summary>A kinematic body is moved only by the game, through its transform, and pushes dynamic bodies aside.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (body is not null) world!.ApplyMotionType(this);
        }
    }

    /// <summary>Whether gravity accelerates this body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (body is not null) { body.AffectedByGravity = value; Wake(); }
        }
    }

    /// <summary>A body with frozen rotation only moves, never turns: a walking character stays upright.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            if (freezeRotation == value) return;
            freezeRotation = value;
            if (body is not null) ApplyAllowedMotion();
        }
    }

    /// <summary>The centre of mass relative to the object's position, in its unscaled local axes; follows the colliders until set.</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            if (world is not null) world.Sync();
            return centerOfMass;
        }
        set
        {
            if (!Guard(value, "centre of mass")) return;
            if (world is not null) world.Sync();
            centerOfMass = value;
            centerOfMassSet = true;
            MarkShapesDirty();
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Transform.Position + Transform.Rotation.Rotate(CenterOfMass);

    /// <summary>The moments of inertia about the local axes through the centre of mass; follow the colliders and the mass until set.</summary>
    public Vector3 InertiaTensor
    {
        get
        {
            if (world is not null) world.Sync();
            return inertiaTensor;
        }
        set
        {
            if (!Guard(value, "inertia tensor")) return;
            if (world is not null) world.Sync();
            inertiaTensor = Vector3.Max(Vector3.Abs(value), new Vector3(MinimumMass * 1e-3f));
            inertiaTensorSet = true;
            MarkShapesDirty();
        }
    }

    /// <summary>True while the body rests and is not simulated.</summary>
    public bool IsSleeping => body is not null && !body.IsActive && !wakePending;

    /// <summary>Lets the centre of mass follow the colliders again.</summary>
    public void ResetCenterOfMass()
    {
        centerOfMassSet = false;
        MarkShapesDirty();
    }

    /// <summary>Lets the inertia tensor follow the colliders and the mass again.</summary>
    public void ResetInertiaTensor()
    {
        inertiaTensorSet = false;
        MarkShapesDirty();
    }

    /// <summary>Wakes the body if it sleeps.</summary>
    public void WakeUp() => Wake();

    /// <summary>Adds a force at the centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Guard(force, "force") || body is null || isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingForce += force * mass; break;
            case ForceMode.Impulse: body.Velocity += (JVector)(force / mass); break;
            case ForceMode.VelocityChange: body.Velocity += (JVector)force; break;
        }
        Wake();
    }

    /// <summary>Adds a force at a world position, which also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!Guard(force, "force") || !Guard(position, "force position") || body is null || isKinematic) return;
        var arm = position - WorldCenterOfMass;
        var torque = Vector3.Cross(arm, force);
        switch (mode)
        {
            case ForceMode.Force:
                pendingForce += force;
                pendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                pendingForce += force * mass;
                pendingTorque += torque * mass;
                break;
            case ForceMode.Impulse:
                body.Velocity += (JVector)(force / mass);
                body.AngularVelocity += JVector.Transform(torque, body.InverseInertia);
                break;
            case ForceMode.VelocityChange:
                body.Velocity += (JVector)force;
                body.AngularVelocity += JVector.Transform(torque * mass, body.InverseInertia);
                break;
        }
        Wake();
    }

    /// <summary>Adds a torque about world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Guard(torque, "torque") || body is null || isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingTorque += JVector.Transform(torque, WorldInertia()); break;
            case ForceMode.Impulse: body.AngularVelocity += JVector.Transform(torque, body.InverseInertia); break;
            case ForceMode.VelocityChange: body.AngularVelocity += (JVector)torque; break;
        }
        Wake();
    }

    /// <summary>Turns the forces added since the last step into velocity over <paramref name="dt"/>.</summary>
    internal void ApplyPendingForces(float dt)
    {
        if (pendingForce == Vector3.Zero && pendingTorque == Vector3.Zero) return;
        var b = body!;
        if (!isKinematic)
        {
            b.Velocity += (JVector)(pendingForce * (dt / mass));
            b.AngularVelocity += JVector.Transform(pendingTorque * dt, b.InverseInertia);
        }
        pendingForce = Vector3.Zero;
        pendingTorque = Vector3.Zero;
    }

    internal bool CenterOfMassSet => centerOfMassSet;

    internal void ApplyAllowedMotion()
    {
        body!.AllowedMotion = freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (freezeRotation) body.AngularVelocity = JVector.Zero;
        Wake();
    }

    /// <summary>The centre of mass as last computed or set, without bringing the world up to date first.</summary>
    internal Vector3 LocalCenterOfMass => centerOfMass;

    /// <summary>The inertia tensor as last computed or set, without bringing the world up to date first.</summary>
    internal Vector3 LocalInertiaTensor => inertiaTensor;

    internal bool InertiaTensorSet => inertiaTensorSet;

    internal void SetComputedCenterOfMass(Vector3 value) => centerOfMass = value;

    internal void SetComputedInertia(Vector3 value) => inertiaTensor = value;

    internal void MarkShapesDirty()
    {
        if (world is not null) world.MarkShapesDirty(this);
    }

    internal void Wake()
    {
        if (body is null || isKinematic) return;
        if (!body.IsActive) wakePending = true;
        wokenThisStep = true;
        body.SetActivationState(true);
    }

    /// <summary>
    /// After the engine's step. A body that was still long enough is put to sleep at the start of the next step
    /// even when it was woken in between, and a push given then would sit frozen in a sleeping body: ask again.
    /// </summary>
    internal void AfterStep()
    {
        bool again = wokenThisStep && body is not null && !body.IsActive;
        wokenThisStep = false;
        wakePending = false;
        if (again) Wake();
    }

    /// <summary>The nearest live rigid body on this transform or above it.</summary>
    internal static Rigidbody? Above(Transform t)
    {
        for (var x = t; x.IsAlive(); x = x.Parent)
        {
            var rb = x.GameObject.GetComponent<Rigidbody>();
            if (rb.IsAlive()) return rb;
        }
        return null;
    }

    private JMatrix WorldInertia()
    {
        var r = JMatrix.CreateFromQuaternion(body!.Orientation);
        var local = JMatrix.Identity;
        local.M11 = inertiaTensor.X; local.M22 = inertiaTensor.Y; local.M33 = inertiaTensor.Z;
        return r * local * JMatrix.Transpose(r);
    }

    private bool Guard(Vector3 v, string what)
    {
        if (Collider.Finite(v)) return true;
        Log.Warning($"Refused a non-finite {what} for \"{Name}\"");
        return false;
    }

    internal override void HierarchyActivationChanged(bool active)
    {
        if (active) PhysicsWorld.Current.AddBody(this);
        else if (world is not null) world.RemoveBody(this);
    }

    internal override void HandleDestroy()
    {
        if (world is not null) world.RemoveBody(this);
    }
}
