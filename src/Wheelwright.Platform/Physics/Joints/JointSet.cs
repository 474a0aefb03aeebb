using System.Numerics;
using Jitter2.Dynamics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics.Joints;

/// <summary>The active joints of one physics world, rebuilt into Jitter constraints whenever they or their bodies change.</summary>
internal sealed class JointSet
{
    private readonly PhysicsWorld world;
    private readonly HashSet<ConfigurableJoint> joints = new();
    private readonly HashSet<ConfigurableJoint> dirty = new();
    private readonly Dictionary<(RigidBody, RigidBody), int> noCollision = new();
    // Collision-enabled joints that leave one turn free, with that free axis in the joint body's own frame: the
    // joint's settings only change through a rebuild, so the axis is worked out there, not per contact.
    private readonly Dictionary<(RigidBody, RigidBody), List<(ConfigurableJoint Joint, Vector3 LocalAxis)>> hinges = new();

    public JointSet(PhysicsWorld world) => this.world = world;

    public int Count => joints.Count;

    public void Add(ConfigurableJoint joint)
    {
        if (joint.world == world) return;
        joint.world = world;
        joints.Add(joint);
        dirty.Add(joint);
    }

    public void Remove(ConfigurableJoint joint)
    {
        if (joint.world != world) return;
        TearDown(joint);
        joints.Remove(joint);
        dirty.Remove(joint);
        joint.world = null;
    }

    public void MarkDirty(ConfigurableJoint joint)
    {
        if (joint.world == world) dirty.Add(joint);
    }

    public void DriveChanged(ConfigurableJoint joint)
    {
        if (joint.world != world) return;
        var c = joint.constraints;
        bool wantsDrive = !joint.AngularXDrive.IsIdle || !joint.AngularYZDrive.IsIdle;
        if (c is null || (c.Drive is null && wantsDrive)) { dirty.Add(joint); return; }
        c.UpdateDrive(joint);
        Wake(joint);
    }

    /// <summary>A body was made, rebuilt or removed: the joints on it are rebuilt against its new shape and centre.</summary>
    public void BodyChanged(Rigidbody rb)
    {
        foreach (var j in joints)
        {
            if (j.Body == rb || j.ConnectedBody == rb || j.ConnectedBodyDied) dirty.Add(j);
        }
    }

    /// <summary>Whether any joint holds this body or is held by it.</summary>
    public bool Touches(Rigidbody rb)
    {
        foreach (var j in joints)
        {
            if (j.Body == rb || j.ConnectedBody == rb) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a joint between the two bodies holds them apart along a direction: it locks their separation and
    /// leaves only the turn about its axis free, and the direction lies along that axis. A contact there adds
    /// nothing the joint does not already hold, and its friction would brake the free turn of a part mounted flush
    /// against its carrier.
    /// </summary>
    public bool HoldsApartAlong(RigidBody a, RigidBody b, Vector3 direction)
    {
        if (hinges.Count == 0) return false;
        if (!hinges.TryGetValue((a, b), out var list) && !hinges.TryGetValue((b, a), out list)) return false;
        foreach (var (joint, localAxis) in list)
        {
            var own = joint.Body;
            if (!own.IsAlive()) continue;
            var axis = own.Transform.TransformDirection(localAxis);
            float length = axis.Length() * direction.Length();
            if (length > 0f && MathF.Abs(Vector3.Dot(axis, direction)) >= AlongAxis * length) return true;
        }
        return false;
    }

    // Within about eight degrees of the axis; a contact leaning further off it is the part swinging into something.
    private const float AlongAxis = 0.99f;

    // The free axis in the joint body's frame when the joint locks the bodies' separation and leaves exactly one turn free.
    private static Vector3? HingeAxis(ConfigurableJoint joint)
    {
        for (int i = 0; i < 3; i++)
        {
            if (joint.LinearMotion(i) != ConfigurableJointMotion.Locked) return null;
        }
        int free = FreeAngularAxis(joint);
        if (free < 0) return null;
        var unit = free == 0 ? Vector3.UnitX : free == 1 ? Vector3.UnitY : Vector3.UnitZ;
        return Vector3.Transform(unit, joint.Frame);
    }

    // The one angular axis of the joint's frame that is not locked, or -1 when none or more than one is.
    private static int FreeAngularAxis(ConfigurableJoint joint)
    {
        int free = -1;
        for (int i = 0; i < 3; i++)
        {
            if (joint.AngularMotion(i) == ConfigurableJointMotion.Locked) continue;
            if (free >= 0) return -1;
            free = i;
        }
        return free;
    }

    public bool PreventsCollision(RigidBody a, RigidBody b)
        => noCollision.Count > 0 && (noCollision.ContainsKey((a, b)) || noCollision.ContainsKey((b, a)));

    /// <summary>Rebuilds the joints that changed and keeps driven bodies awake.</summary>
    public void BeforeStep()
    {
        if (dirty.Count > 0)
        {
            foreach (var j in dirty.ToArray()) Rebuild(j);
            dirty.Clear();
        }
        foreach (var j in joints)
        {
            if (j.constraints?.Drive is not null && Pushing(j)) Wake(j);
        }
    }

    private void Rebuild(ConfigurableJoint joint)
    {
        TearDown(joint);
        var own = joint.Body;
        if (!own.IsAlive() || own.world != world) return;
        if (joint.ConnectedBodyDied) joint.ForgetDeadConnectedBody();
        var connected = joint.ConnectedBody;
        if (connected.IsAlive() && connected.world != world) return;
        if (connected == own) { Log.Error($"Joint on \"{joint.Name}\" is connected to its own body"); return; }

        if (!joint.referenceCaptured)
        {
            var other = connected.IsAlive() ? connected.Transform.Rotation : Quaternion.Identity;
            joint.reference = Quaternion.Normalize(Quaternion.Inverse(other) * own.Transform.Rotation);
            joint.referenceCaptured = true;
        }
        if (joint.AutoConfigureConnectedAnchor && !joint.connectedAnchorKnown) joint.DeriveConnectedAnchor();

        joint.constraints = JointConstraints.Build(world.World, joint, own, connected);
        if (joint.EnableCollision && HingeAxis(joint) is { } localAxis)
        {
            var pair = (joint.constraints.Body1, joint.constraints.Body2);
            if (!hinges.TryGetValue(pair, out var list)) hinges[pair] = list = new List<(ConfigurableJoint, Vector3)>();
            list.Add((joint, localAxis));
        }
        if (!joint.EnableCollision)
        {
            var key = (joint.constraints.Body1, joint.constraints.Body2);
            noCollision[key] = noCollision.GetValueOrDefault(key) + 1;
            // Contacts the two bodies already share would otherwise hold until they part.
            if (joint.constraints.Body1.IsValid) joint.constraints.Body1.ClearContactCache();
        }
        Wake(joint);
    }

    private void TearDown(ConfigurableJoint joint)
    {
        var c = joint.constraints;
        if (c is null) return;
        var key = (c.Body1, c.Body2);
        if (noCollision.TryGetValue(key, out int n))
        {
            if (n <= 1) noCollision.Remove(key);
            else noCollision[key] = n - 1;
        }
        if (hinges.TryGetValue(key, out var held) && held.RemoveAll(h => h.Joint == joint) > 0 && held.Count == 0) hinges.Remove(key);
        c.Remove(world.World);
        joint.constraints = null;
        Wake(c.Body1);
        Wake(c.Body2);
    }

    // A drive chasing a speed must never be left asleep, even when something holds the body still.
    private static bool Pushing(ConfigurableJoint j)
        => j.TargetAngularVelocity != Vector3.Zero && (j.AngularXDrive.PositionDamper > 0f || j.AngularYZDrive.PositionDamper > 0f);

    private static void Wake(ConfigurableJoint joint)
    {
        var c = joint.constraints;
        if (c is null) return;
        Wake(c.Body1);
        Wake(c.Body2);
    }

    private static void Wake(RigidBody body)
    {
        if (body.IsValid && body.MotionType == MotionType.Dynamic) body.SetActivationState(true);
    }
}
