using System.Numerics;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics.Joints;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics;

/// <summary>
/// Joins the rigid body on its object to <see cref="ConnectedBody"/>, or to the world when that is none, with a
/// motion setting and a limit per axis of the joint frame and angular drives towards target rotation and velocity.
/// </summary>
public sealed class ConfigurableJoint : Component
{
    private Rigidbody? connectedBody;
    private bool hasConnectedBody;
    private Vector3 anchor;
    private bool autoConfigureConnectedAnchor = true;
    private Vector3 connectedAnchor;
    private Vector3 axis = Vector3.UnitX;
    private Vector3 secondaryAxis = Vector3.UnitY;
    private ConfigurableJointMotion xMotion = ConfigurableJointMotion.Free, yMotion = ConfigurableJointMotion.Free, zMotion = ConfigurableJointMotion.Free;
    private ConfigurableJointMotion angularXMotion = ConfigurableJointMotion.Free, angularYMotion = ConfigurableJointMotion.Free, angularZMotion = ConfigurableJointMotion.Free;
    private float linearLimit;
    private float lowAngularXLimit, highAngularXLimit, angularYLimit, angularZLimit;
    private JointDrive angularXDrive = new(0f, 0f, float.MaxValue);
    private JointDrive angularYZDrive = new(0f, 0f, float.MaxValue);
    private Quaternion targetRotation = Quaternion.Identity;
    private Vector3 targetAngularVelocity;
    private bool enableCollision;

    [RuntimeState] internal PhysicsWorld? world;
    [RuntimeState] internal JointConstraints? constraints;
    [RuntimeState] internal bool referenceCaptured;
    [RuntimeState] internal Quaternion reference = Quaternion.Identity;
    [RuntimeState] internal bool connectedAnchorKnown;

    /// <summary>The body this joint holds its own body to; none holds it to the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody.IsAlive() ? connectedBody : null;
        set
        {
            var next = value.IsAlive() ? value : null;
            if (next == ConnectedBody) return;
            // The reference orientation stays; the pivot is found again on the new body where it is now.
            connectedBody = next;
            hasConnectedBody = next.IsAlive();
            connectedAnchorKnown = false;
            Changed();
        }
    }

    /// <summary>The pivot in the joint object's own frame.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set { if (Guard(value, "anchor") && anchor != value) { anchor = value; connectedAnchorKnown = false; Changed(); } }
    }

    /// <summary>When true, <see cref="ConnectedAnchor"/> is derived from <see cref="Anchor"/> so that the bodies stay where they are.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set { if (autoConfigureConnectedAnchor != value) { autoConfigureConnectedAnchor = value; connectedAnchorKnown = false; Changed(); } }
    }

    /// <summary>The pivot in the connected body's frame, or in the world when there is none.</summary>
    public Vector3 ConnectedAnchor
    {
        get
        {
            if (autoConfigureConnectedAnchor && !connectedAnchorKnown) DeriveConnectedAnchor();
            return connectedAnchor;
        }
        set { if (Guard(value, "connected anchor") && (connectedAnchor != value || !connectedAnchorKnown)) { connectedAnchor = value; connectedAnchorKnown = true; Changed(); } }
    }

    /// <summary>The joint frame's x axis in the joint object's own frame.</summary>
    public Vector3 Axis
    {
        get => axis;
        set { if (GuardAxis(value, "axis")) Set(ref axis, value); }
    }

    /// <summary>The joint frame's y axis in the joint object's own frame, made square to <see cref="Axis"/>.</summary>
    public Vector3 SecondaryAxis
    {
        get => secondaryAxis;
        set { if (GuardAxis(value, "secondary axis")) Set(ref secondaryAxis, value); }
    }

    /// <summary>Motion along the joint frame's x axis.</summary>
    public ConfigurableJointMotion XMotion { get => xMotion; set => Set(ref xMotion, value); }

    /// <summary>Motion along the joint frame's y axis.</summary>
    public ConfigurableJointMotion YMotion { get => yMotion; set => Set(ref yMotion, value); }

    /// <summary>Motion along the joint frame's z axis.</summary>
    public ConfigurableJointMotion ZMotion { get => zMotion; set => Set(ref zMotion, value); }

    /// <summary>Rotation about the joint frame's x axis.</summary>
    public ConfigurableJointMotion AngularXMotion { get => angularXMotion; set => Set(ref angularXMotion, value); }

    /// <summary>Rotation about the joint frame's y axis.</summary>
    public ConfigurableJointMotion AngularYMotion { get => angularYMotion; set => Set(ref angularYMotion, value); }

    /// <summary>Rotation about the joint frame's z axis.</summary>
    public ConfigurableJointMotion AngularZMotion { get => angularZMotion; set => Set(ref angularZMotion, value); }

    /// <summary>How far a limited linear axis lets the pivots part, in world units.</summary>
    public float LinearLimit { get => linearLimit; set { if (Guard(value, "linear limit")) Set(ref linearLimit, MathF.Abs(value)); } }

    /// <summary>The lower bound of a limited rotation about x, in degrees.</summary>
    public float LowAngularXLimit { get => lowAngularXLimit; set { if (Guard(value, "angular limit")) Set(ref lowAngularXLimit, value); } }

    /// <summary>The upper bound of a limited rotation about x, in degrees.</summary>
    public float HighAngularXLimit { get => highAngularXLimit; set { if (Guard(value, "angular limit")) Set(ref highAngularXLimit, value); } }

    /// <summary>The bound either way of a limited rotation about y, in degrees.</summary>
    public float AngularYLimit { get => angularYLimit; set { if (Guard(value, "angular limit")) Set(ref angularYLimit, MathF.Abs(value)); } }

    /// <summary>The bound either way of a limited rotation about z, in degrees.</summary>
    public float AngularZLimit { get => angularZLimit; set { if (Guard(value, "angular limit")) Set(ref angularZLimit, MathF.Abs(value)); } }

    /// <summary>The drive about the joint frame's x axis.</summary>
    public JointDrive AngularXDrive { get => angularXDrive; set { if (Guard(value)) Set(ref angularXDrive, value, drive: true); } }

    /// <summary>The drive about the joint frame's y and z axes.</summary>
    public JointDrive AngularYZDrive { get => angularYZDrive; set { if (Guard(value)) Set(ref angularYZDrive, value, drive: true); } }

    /// <summary>The rotation the drives turn the body towards, relative to its reference orientation, in the joint frame.</summary>
    public Quaternion TargetRotation
    {
        get => targetRotation;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z) || !float.IsFinite(value.W) || value.LengthSquared() < 1e-12f)
            {
                Log.Warning($"Refused an invalid target rotation for \"{Name}\"");
                return;
            }
            Set(ref targetRotation, Quaternion.Normalize(value), drive: true);
        }
    }

    /// <summary>The angular velocity relative to the connected body that the drives turn the body at, in radians per second, in the joint frame.</summary>
    public Vector3 TargetAngularVelocity
    {
        get => targetAngularVelocity;
        set { if (Guard(value, "target angular velocity")) Set(ref targetAngularVelocity, value, drive: true); }
    }

    /// <summary>Whether the two joined bodies collide with each other.</summary>
    public bool EnableCollision { get => enableCollision; set => Set(ref enableCollision, value); }

    /// <summary>True when a connected body was set and has since been destroyed.</summary>
    internal bool ConnectedBodyDied => hasConnectedBody && !connectedBody.IsAlive();

    /// <summary>A destroyed connected body counts as none: the joint then holds its body to the world where it is.</summary>
    internal void ForgetDeadConnectedBody()
    {
        connectedBody = null;
        hasConnectedBody = false;
        connectedAnchorKnown = false;
        referenceCaptured = false;
    }

    /// <summary>The body on the joint's own object.</summary>
    public Rigidbody? Body => GetComponent<Rigidbody>();

    /// <summary>The joint frame in the joint object's own frame: x along <see cref="Axis"/>, y along the squared <see cref="SecondaryAxis"/>.</summary>
    internal Quaternion Frame => JointFrame.From(axis, secondaryAxis);

    internal ConfigurableJointMotion LinearMotion(int i) => i switch { 0 => xMotion, 1 => yMotion, _ => zMotion };

    internal ConfigurableJointMotion AngularMotion(int i) => i switch { 0 => angularXMotion, 1 => angularYMotion, _ => angularZMotion };

    internal void DeriveConnectedAnchor()
    {
        var body = Body;
        if (!body.IsAlive()) return;
        var world = Transform.TransformPoint(anchor);
        var other = ConnectedBody;
        var derived = other.IsAlive() ? other.Transform.InverseTransformPoint(world) : world;
        // A connected object scaled to nothing has no frame to hold the pivot in.
        connectedAnchor = Collider.Finite(derived) ? derived : Vector3.Zero;
        connectedAnchorKnown = true;
    }

    // Settings written every step with the same value (an engine's speed, the seat's angle) cost nothing.
    private void Set<T>(ref T field, T value, bool drive = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (drive) DriveChanged();
        else Changed();
    }

    private void Changed()
    {
        if (world is not null) world.Joints.MarkDirty(this);
    }

    private void DriveChanged()
    {
        if (world is not null) world.Joints.DriveChanged(this);
    }

    private bool Guard(Vector3 v, string what)
    {
        if (Collider.Finite(v)) return true;
        Log.Warning($"Refused a non-finite {what} for \"{Name}\"");
        return false;
    }

    private bool GuardAxis(Vector3 v, string what)
    {
        if (Collider.Finite(v) && v.LengthSquared() > 1e-12f) return true;
        Log.Warning($"Refused a zero or non-finite {what} for \"{Name}\"");
        return false;
    }

    private bool Guard(float f, string what)
    {
        if (float.IsFinite(f)) return true;
        Log.Warning($"Refused a non-finite {what} for \"{Name}\"");
        return false;
    }

    private bool Guard(JointDrive d)
    {
        if (float.IsNaN(d.PositionSpring) || float.IsNaN(d.PositionDamper) || float.IsNaN(d.MaximumForce)
            || float.IsInfinity(d.PositionSpring) || float.IsInfinity(d.PositionDamper)
            || d.PositionSpring < 0f || d.PositionDamper < 0f || d.MaximumForce < 0f)
        {
            Log.Warning($"Refused the joint drive {d} for \"{Name}\": spring and damper must be finite, all three not negative");
            return false;
        }
        return true;
    }

    internal override void HierarchyActivationChanged(bool active)
    {
        if (active) PhysicsWorld.Current.Joints.Add(this);
        else if (world is not null) world.Joints.Remove(this);
    }

    internal override void HandleDestroy()
    {
        if (world is not null) world.Joints.Remove(this);
    }
}
