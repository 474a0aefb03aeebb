using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Wheelwright.Platform.Physics;

/// <summary>
/// A kinematic body's move by its transform, replayed as a velocity during the next step so that contacts feel it.
/// The body stands at its new pose for queries at once and again after the step.
/// </summary>
internal readonly struct KinematicMove
{
    /// <summary>Faster than this the move is a plain teleport: sweeping at such a speed would fling what it meets.</summary>
    public const float MaximumSweepSpeed = 50f;

    private readonly JVector from;
    private readonly JQuaternion fromRotation;
    private readonly JVector to;
    private readonly JQuaternion toRotation;
    private readonly JVector ownVelocity;
    private readonly JVector ownAngularVelocity;

    private KinematicMove(JVector from, JQuaternion fromRotation, JVector to, JQuaternion toRotation, JVector velocity, JVector angular)
    {
        this.from = from;
        this.fromRotation = fromRotation;
        this.to = to;
        this.toRotation = toRotation;
        ownVelocity = velocity;
        ownAngularVelocity = angular;
    }

    public static KinematicMove Start(JVector from, JQuaternion fromRotation, RigidBody body)
        => new(from, fromRotation, body.Position, body.Orientation, body.Velocity, body.AngularVelocity);

    /// <summary>The same move, ending where the body now stands.</summary>
    public KinematicMove To(RigidBody body) => new(from, fromRotation, body.Position, body.Orientation, ownVelocity, ownAngularVelocity);

    public void Begin(RigidBody body, float dt)
    {
        var velocity = (Vector3)(to - from) / dt;
        var turn = Quaternion.Normalize((Quaternion)toRotation * Quaternion.Inverse(fromRotation));
        var angular = DriveConstraint.RotationVector(turn) / dt;
        if (velocity.Length() > MaximumSweepSpeed) return;
        // The body already stands at the end of the move; it sweeps on from there and is put back afterwards.
        body.Velocity = velocity;
        body.AngularVelocity = angular;
    }

    public void End(RigidBody body)
    {
        body.Position = to;
        body.Orientation = toRotation;
        body.Velocity = ownVelocity;
        body.AngularVelocity = ownAngularVelocity;
    }
}
