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
