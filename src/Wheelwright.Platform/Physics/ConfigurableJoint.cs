using System.Numerics;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics;

/// <summary>
/// Joins the rigid body on its object to <see cref="ConnectedBody"/>, or to the world when that is none, with a
/// motion setting and a limit per axis of the joint frame and angular drives towards target rotation and velocity.
/// </summary>
public sealed class ConfigurableJoint : Component
{
    private Rigidbody? connectedBody;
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
            connectedAnchorKnown = false;
            Changed();
        }
    }

    /// <summary>The pivot in the joint object's own frame.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set { if (Guard(value, "anchor")) { anchor = value; connectedAnchorKnown = false; Changed(); } }
    }

    /// <summary>When true, <see cref="ConnectedAnchor"/> is derived from <see cref="Anchor"/> so that the bodies stay where they are.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set { autoConfigureConnectedAnchor = value; connectedAnchorKnown = false; Changed(); }
    }

    /// <summary>The pivot in the connected body's frame, or in the world when there is none.</summary>
    public Vector3 ConnectedAnchor
    {
        get
        {
            if (autoConfigureConnectedAnchor && !connectedAnchorKnown) DeriveConnectedAnchor();
            return connectedAnchor;
        }
        set { if (Guard(value, "connected anchor")) { connectedAnchor = value; connectedAnchorKnown = true; Changed(); } }
    }

    /// <summary>The joint frame's x axis in the joint object's own frame.</summary>
    public Vector3 Axis
    {
        get => axis;
        set { if (GuardAxis(value, "axis")) { axis = value; Changed(); } }
    }

    /// <summary>The joint frame's y axis in the joint object's own frame, made square to <see cref="Axis"/>.</summary>
    public Vector3 SecondaryAxis
    {
        get => secondaryAxis;
        set { if (GuardAxis(value, "secondary axis")) { secondaryAxis = value; Changed(); } }
    }

    /// <summary>Motion along the joint frame's x axis.</summary>
    public ConfigurableJointMotion XMotion { get => xMotion; set { xMotion = value; Changed(); } }

    /// <summary>Motion along the joint frame's y axis.</summary>
    public ConfigurableJointMotion YMotion { get => yMotion; set { yMotion = value; Changed(); } }

    /// <summary>Motion along the joint frame's z axis.</summary>
    public ConfigurableJointMotion ZMotion { get => zMotion; set { zMotion = value; Changed(); } }

    /// <summary>Rotation about the joint frame's x axis.</summary>
    public ConfigurableJointMotion AngularXMotion { get => angularXMotion; set { angularXMotion = value; Changed(); } }

    /// <summary>Rotation about the joint frame's y axis.</summary>
    public ConfigurableJointMotion AngularYMotion { get => angularYMotion; set { angularYMotion = value; Changed(); } }

    /// <summary>Rotation about the joint frame's z axis.</summary>
    public ConfigurableJointMotion AngularZMotion { get => angularZMotion; set { angularZMotion = value; Changed(); } }

    /// <summary>How far a limited linear axis lets the pivots part, in world units.</summary>
    public float LinearLimit { get => linearLimit; set { if (Guard(value, "linear limit")) { linearLimit = MathF.Abs(value); Changed(); } } }

    /// <summary>The lower bound of a limited rotation about x, in degrees.</summary>
    public float LowAngularXLimit { get => lowAngularXLimit; set { if (Guard(value, "angular limit")) { lowAngularXLimit = value; Changed(); } } }

    /// <summary>The upper bound of a limited rotation about x, in degrees.</summary>
    public float HighAngularXLimit { get => highAngularXLimit; set { if (Guard(value, "angular limit")) { highAngularXLimit = value; Changed(); } } }

    /// <summary>The bound either way of a limited rotation about y, in degrees.</summary>
    public float AngularYLimit { get => angularYLimit; set { if (Guard(value, "angular limit")) { angularYLimit = MathF.Abs(value); Changed(); } } }

    /// <summary>The bound either way of a limited rotation about z, in degrees.</summary>
    public float AngularZLimit { get => angularZLimit; set { if (Guard(value, "angular limit")) { angularZLimit = MathF.Abs(value); Changed(); } } }

    /// <summary>The drive about the joint frame's x axis.</summary>
    public JointDrive AngularXDrive { get => angularXDrive; set { if (Guard(value)) { angularXDrive = value; DriveChanged(); } } }

    /// <summary>The drive about the joint frame's y and z axes.</summary>
    public JointDrive AngularYZDrive { get => angularYZDrive; set { if (Guard(value)) { angularYZDrive = value; DriveChanged(); } } }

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
            targetRotation = Quaternion.Normalize(value);
            DriveChanged();
        }
    }

    /// <summary>The angular velocity relative to the connected body that the drives turn the body at, in radians per second, in the joint frame.</summary>
    public Vector3 TargetAngularVelocity
    {
        get => targetAngularVelocity;
        set { if (Guard(value, "target angular velocity")) { targetAngularVelocity = value; DriveChanged(); } }
    }

    /// <summary>Whether the two joined bodies collide with each other.</summary>
    public bool EnableCollision { get => enableCollision; set { enableCollision = value; Changed(); } }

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
        connectedAnchor = other is not null ? other.Transform.InverseTransformPoint(world) : world;
        connectedAnchorKnown = true;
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
