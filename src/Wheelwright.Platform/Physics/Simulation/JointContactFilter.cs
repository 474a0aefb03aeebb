using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wheelwright.Platform.Physics.Simulation;

/// <summary>
/// Drops the contacts between two jointed bodies that the joint already holds apart: those along the free axis of
/// a joint that locks the bodies' separation. Without this a part mounted flush against its carrier rubs on it.
/// </summary>
internal sealed class JointContactFilter : INarrowPhaseFilter
{
    private readonly PhysicsWorld world;

    public JointContactFilter(PhysicsWorld world) => this.world = world;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        => !world.Joints.HoldsApartAlong(shapeA.RigidBody, shapeB.RigidBody, new System.Numerics.Vector3(normal.X, normal.Y, normal.Z));
}
