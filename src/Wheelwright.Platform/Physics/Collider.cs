using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics;

/// <summary>A shape that takes part in collisions, ray casts and triggers.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps instead of colliding.</summary>
    public bool IsTrigger { get; set; }
}
