using System.Numerics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Physics;

/// <summary>What a ray cast met: where, the face normal there, how far along the ray and which collider.</summary>
public struct RaycastHit
{
    /// <summary>The world point where the ray meets the collider's surface.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>The unit normal of the surface at <see cref="Point"/>, pointing out of the collider.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>The distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; internal set; }

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; internal set; }

    /// <summary>The rigid body the hit collider moves with, or none for a static collider.</summary>
    public Rigidbody? Rigidbody { get; internal set; }

    /// <summary>The transform of the hit rigid body's object, else of the collider's object.</summary>
    public Transform Transform { get; internal set; }
}
