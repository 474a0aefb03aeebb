using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Vehicles;

/// <summary>Turns its propeller and pushes its construction while it has a speed.</summary>
public sealed class JetEngine : Behaviour
{
    // Force per unit of speed.
    private const float ThrustFactor = 70f;

    // Speeds up to this size neither turn the propeller nor push.
    private const float IdleSpeed = 0.1f;

    /// <summary>The visible propeller.</summary>
    public Transform? Screw;

    /// <summary>Thrust factor: 0, MaxSpeed or -MaxSpeed while wired to a seat.</summary>
    public float Speed;

    /// <summary>Thrust factor while a speed command is held.</summary>
    public float MaxSpeed = 25f;

    // The rigid body of the construction that holds this jet engine's part, or none.
    private Rigidbody? GetBody()
    {
        var part = PartLookup.FindSBlock(GameObject);
        if (!part.IsAlive()) return null;
        var building = part.GetBuilding();
        if (!building.IsAlive()) return null;
        var body = building.GetRigidbody();
        return body.IsAlive() ? body : null;
    }

    protected override void FixedUpdate()
    {
        if (!(MathF.Abs(Speed) > IdleSpeed)) return;
        // The turn per step grows with the play time, so the propeller spins up the longer the game runs.
        if (Screw.IsAlive())
        {
            Screw.LocalRotation = Quaternion.Normalize(Screw.LocalRotation * Rotations.AngleAxis(Time.FixedTime, Vector3.UnitZ));
        }
        var body = GetBody();
        if (!body.IsAlive()) return;
        // Accelerating pushes along the jet's own down axis.
        body.AddForceAtPosition(-Transform.Up * Speed * ThrustFactor, Transform.Position);
    }
}
