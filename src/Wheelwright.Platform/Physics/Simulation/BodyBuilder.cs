using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics.Simulation;

/// <summary>Builds and places the Jitter bodies: a rigid body's shapes and mass, static colliders, teleports.</summary>
internal sealed class BodyBuilder
{
    private readonly PhysicsWorld world;
    private readonly Dictionary<Rigidbody, KinematicMove> kinematicMoves = new();
    private readonly List<ColliderShape> moved = new();
    // Kept between rebuilds: the body of a big construction has tens of thousands of colliders, and lists that size
    // made afresh for every rebuild were a good share of a split's garbage.
    private readonly List<(Collider C, Vector3 Position, Quaternion Rotation, bool Fresh)> placed = new();
    private readonly List<ColliderShape> added = new();
    private readonly MassProperties mass = new();

    public BodyBuilder(PhysicsWorld world)
    {
        this.world = world;
        Transfer = new ShapeTransfer(world);
    }

    /// <summary>Shapes that change body without moving in the world, handed over in place.</summary>
    public ShapeTransfer Transfer { get; }

    /// <summary>Notes a collider's shape for hand-over when another Jitter body than its own still holds it.</summary>
    public void NoteShapeChangingHands(Collider c)
    {
        var owner = c.owner;
        if (!owner.IsAlive() || owner.world != world) return;
        var body = owner.body!;
        if (c.shape is { } shape && !c.shapeStale && shape.RigidBody is { } from && from != body) Transfer.Add(shape, body);
    }

    /// <summary>Rebuilds a body's shapes, centre of mass and inertia from its colliders; false when it is gone.</summary>
    public bool Rebuild(Rigidbody rb)
    {
        if (rb.world != world) return false;
        var body = rb.body!;
        var t = rb.Transform;
        var position = t.Position;
        var inverse = Quaternion.Inverse(t.Rotation);

        // Colliders whose primitive is unchanged keep their shape and are only moved; the rest get new shapes.
        placed.Clear();
        added.Clear();
        var mass = this.mass;
        mass.Clear();
        var colliders = rb.colliders;
        // By index: the list's enumerator costs a call per collider, and a big construction has tens of thousands.
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var ct = c.Transform;
            var scale = ct.LossyScale;
            var local = inverse.Rotate(ct.TransformPoint(c.LocalCenter) - position);
            var localRotation = Quaternion.Normalize(inverse * ct.Rotation);
            var shape = c.shape;
            bool fresh = true;
            if (shape is null || c.shapeStale || shape.Scale != scale || (shape.RigidBody != body && shape.RigidBody is not null))
            {
                shape = c.BuildShape(local, localRotation, scale);
                c.shape = shape;
                added.Add(shape);
            }
            else if (shape.RigidBody is null)
            {
                // Let go by the body that had it: it joins this one as it is.
                added.Add(shape);
            }
            else fresh = false;
            placed.Add((c, local, localRotation, fresh));
            if (!c.IsTrigger) mass.Add(shape.PrimitiveInertia, shape.PrimitiveCentre, shape.PrimitiveVolume, local, localRotation);
        }

        if (!rb.CenterOfMassSet) rb.SetComputedCenterOfMass(mass.Centroid);
        var com = rb.LocalCenterOfMass;
        rb.builtScale = t.LossyScale;
        if (!rb.InertiaTensorSet)
        {
            rb.inertia = mass.InertiaAbout(com, rb.Mass);
            rb.SetComputedInertia(new Vector3(rb.inertia.M11, rb.inertia.M22, rb.inertia.M33));
        }
        else
        {
            var d = rb.LocalInertiaTensor;
            rb.inertia = JSymmetricMatrix.CreateScale(d.X, d.Y, d.Z);
        }
        rb.inertia = Invertible(rb.inertia, rb.Mass);

        RemoveShapesNoLongerOwned(rb, body);
        // The body's origin follows the centre of mass while the shapes keep their places in the world, so only
        // shapes whose objects moved on the body need the broad phase; a teleport by the game comes after this.
        body.Data.Position = position + t.Rotation.Rotate(com);
        body.Data.Orientation = t.Rotation;
        moved.Clear();
        foreach (var (c, p, q, fresh) in placed)
        {
            var shape = c.shape!;
            if (!fresh && (shape.BodyPosition != p || shape.Rotation != q)) moved.Add(shape);
            shape.Place(p, q, com);
        }
        if (added.Count > 0) body.AddShapes(added, MassInertiaUpdateMode.Preserve);
        foreach (var shape in moved)
        {
            shape.UpdateWorldBoundingBox();
            world.World.DynamicTree.Update(shape);
        }
        // Nothing of the rebuilt body is held on to until the next one.
        mass.Clear();
        placed.Clear();
        added.Clear();
        moved.Clear();
        if (!rb.IsKinematic) body.SetMassInertia(rb.inertia, rb.Mass);
        rb.Wake();
        world.Joints.BodyChanged(rb);
        return true;
    }

    /// <summary>Takes off a body the shapes of colliders it no longer carries, or whose shape was replaced.</summary>
    public void RemoveStaleShapes(Rigidbody rb)
    {
        if (rb.world != world) return;
        RemoveShapesNoLongerOwned(rb, rb.body!);
    }

    private static void RemoveShapesNoLongerOwned(Rigidbody rb, RigidBody body)
    {
        var shapes = body.Shapes;
        if (shapes.Count == 0) return;
        // A body left with no colliders drops all its shapes in one call, without sorting out which go.
        if (rb.colliders.Count == 0)
        {
            body.ClearShapes(MassInertiaUpdateMode.Preserve);
            return;
        }
        List<Jitter2.Collision.Shapes.RigidBodyShape>? gone = null;
        foreach (var s in shapes)
        {
            if (s is ColliderShape cs && cs.Collider.owner == rb && cs.Collider.shape == cs) continue;
            (gone ??= new()).Add(s);
        }
        if (gone is not null) body.RemoveShapes(gone, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Puts a body where its transform is; a kinematic body sweeps there during the next step.</summary>
    public void Teleport(Rigidbody rb)
    {
        if (rb.world != world) return;
        var body = rb.body!;
        var t = rb.Transform;
        JVector from = body.Position;
        JQuaternion fromRotation = body.Orientation;
        WakeAround(body);
        // One move for position and rotation: each move refreshes every shape in the broad phase.
        body.Data.Position = t.Position + t.Rotation.Rotate(rb.LocalCenterOfMass);
        body.Orientation = t.Rotation;
        if (rb.IsKinematic)
        {
            // What the body meets on the way is pushed aside, not buried.
            if (kinematicMoves.TryGetValue(rb, out var move)) kinematicMoves[rb] = move.To(body);
            else kinematicMoves[rb] = KinematicMove.Start(from, fromRotation, body);
        }
        rb.Wake();
        WakeAround(body);
    }

    public void BeginKinematicMoves(float dt)
    {
        foreach (var (rb, move) in kinematicMoves) move.Begin(rb.body!, dt);
    }

    public void EndKinematicMoves()
    {
        foreach (var (rb, move) in kinematicMoves) move.End(rb.body!);
        kinematicMoves.Clear();
    }

    /// <summary>Whether a kinematic sweep of this body waits for the next step.</summary>
    public bool HasKinematicMove(Rigidbody rb) => kinematicMoves.ContainsKey(rb);

    /// <summary>Drops what this builder holds for a body leaving the world.</summary>
    public void Forget(Rigidbody rb) => kinematicMoves.Remove(rb);

    /// <summary>Makes or reshapes the static body of a collider that no rigid body carries.</summary>
    public void UpdateStatic(Collider c)
    {
        if (c.world != world || c.owner.IsAlive()) return;
        var ct = c.Transform;
        var scale = ct.LossyScale;
        if (c.staticBody is null)
        {
            c.staticBody = world.World.CreateRigidBody();
            c.staticBody.MotionType = MotionType.Static;
            c.staticBody.Friction = PhysicsWorld.SurfaceFriction;
            c.staticBody.Tag = c;
        }
        else
        {
            WakeAround(c.staticBody);
            c.staticBody.ClearShapes(MassInertiaUpdateMode.Preserve);
        }
        c.shape = c.BuildShape(c.LocalCenter * scale, Quaternion.Identity, scale);
        c.builtScale = scale;
        c.staticBody.AddShape(c.shape, MassInertiaUpdateMode.Preserve);
        c.staticBody.Data.Position = ct.Position;
        c.staticBody.Orientation = ct.Rotation;
        WakeAround(c.staticBody);
    }

    public void MoveStatic(Collider c)
    {
        if (c.world != world || c.owner.IsAlive() || c.staticBody is null) return;
        var body = c.staticBody;
        WakeAround(body);
        body.Data.Position = c.Transform.Position;
        body.Orientation = c.Transform.Rotation;
        WakeAround(body);
    }

    /// <summary>Takes a collider off whatever body carries it; a kept shape stays on its rigid body until that body is next rebuilt.</summary>
    public void Detach(Collider c, bool keepShape = false)
    {
        if (c.owner.IsAlive())
        {
            c.owner.colliders.Remove(c);
            world.MarkShapesDirty(c.owner);
            c.owner = null;
        }
        if (c.staticBody is not null)
        {
            WakeAround(c.staticBody);
            world.World.Remove(c.staticBody);
            c.staticBody = null;
            keepShape = false;
        }
        if (!keepShape) c.shape = null;
    }

    /// <summary>Wakes the sleeping bodies near a body: Jitter leaves them hanging when what they rest on moves or goes.</summary>
    public void WakeAround(RigidBody body)
    {
        var shapes = body.Shapes;
        if (shapes.Count == 0) return;
        var box = shapes[0].WorldBoundingBox;
        for (int i = 1; i < shapes.Count; i++)
        {
            var other = shapes[i].WorldBoundingBox;
            box = JBoundingBox.CreateMerged(box, other);
        }
        world.Raycaster.ForEachOverlap(box, static (other, _) =>
        {
            var rb = other.RigidBody;
            if (rb is not null && rb.MotionType == MotionType.Dynamic && !rb.IsActive) rb.SetActivationState(true);
        }, 0);
    }

    // Jitter refuses a singular inertia; a body of thin or lined-up colliders can come close to one.
    private static JSymmetricMatrix Invertible(JSymmetricMatrix inertia, float mass)
    {
        float floor = MathF.Max(mass * 1e-6f, 1e-9f);
        if (Finite(inertia) && inertia.M11 >= floor && inertia.M22 >= floor && inertia.M33 >= floor
            && JSymmetricMatrix.Inverse(inertia, out var inverse) && Finite(inverse))
            return inertia;
        float x = float.IsFinite(inertia.M11) ? MathF.Max(inertia.M11, floor) : floor;
        float y = float.IsFinite(inertia.M22) ? MathF.Max(inertia.M22, floor) : floor;
        float z = float.IsFinite(inertia.M33) ? MathF.Max(inertia.M33, floor) : floor;
        return JSymmetricMatrix.CreateScale(x, y, z);
    }

    private static bool Finite(in JSymmetricMatrix m)
        => float.IsFinite(m.M11) && float.IsFinite(m.M12) && float.IsFinite(m.M13)
        && float.IsFinite(m.M22) && float.IsFinite(m.M23) && float.IsFinite(m.M33);
}
