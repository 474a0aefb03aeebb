using Wheelwright.Platform.Scene;

namespace Wheelwright.Vehicles;

/// <summary>Turns its propeller and pushes its construction while it has a speed.</summary>
public sealed class JetEngine : Behaviour
{
    /// <summary>The visible propeller.</summary>
    public Transform? Screw;

    /// <summary>Thrust factor: 0, MaxSpeed or -MaxSpeed while wired to a seat.</summary>
    public float Speed;

    /// <summary>Thrust factor while a speed command is held.</summary>
    public float MaxSpeed = 25f;
}
