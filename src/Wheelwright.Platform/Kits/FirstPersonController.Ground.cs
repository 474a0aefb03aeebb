using System.Numerics;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Kits;

public sealed partial class FirstPersonController
{
    /// <summary>The feet's distance below the object's position.</summary>
    private float FeetBelowCentre => StandingHeight / 2f;

    private float EyeHeight(bool crouched) => -FeetBelowCentre + (crouched ? CrouchingHeight : StandingHeight) - EyeBelowCrown;

    /// <summary>
    /// Casts down from the foot sphere's centre, at its middle and round its rim, for walkable ground within a skin
    /// of the feet; the rim rays find the corner of a ledge that the middle one misses.
    /// </summary>
    private void ProbeGround()
    {
        grounded = false;
        groundVelocity = Vector3.Zero;
        var sphereCentre = Transform.Position - new Vector3(0, FeetBelowCentre - Radius, 0);
        float reach = Radius + GroundSkin;
        float minUp = MathF.Cos(MaxSlope * Rotations.Deg2Rad);
        float rim = Radius * 0.7f;
        Span<Vector3> offsets = stackalloc Vector3[] { Vector3.Zero, new(rim, 0, 0), new(-rim, 0, 0), new(0, 0, rim), new(0, 0, -rim) };
        float nearest = float.PositiveInfinity;
        foreach (var offset in offsets)
        {
            if (!CastSolid(sphereCentre + offset, -Vector3.UnitY, reach, out var hit, out float distance) || hit.Normal.Y < minUp) continue;
            grounded = true;
            if (distance < nearest)
            {
                nearest = distance;
                groundVelocity = PointVelocity(hit.Rigidbody, hit.Point);
            }
        }
    }

    /// <summary>
    /// A ray cast that sees only what the capsule can touch: it passes through triggers (placement previews, zones)
    /// and through the character's own collider.
    /// </summary>
    private bool CastSolid(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, out float distance)
    {
        distance = 0f;
        float travelled = 0f;
        for (int i = 0; i < 8; i++)
        {
            if (!Physics.Physics.Raycast(origin, direction, out hit, maxDistance - travelled, GroundMask)) return false;
            if (!hit.Collider.IsTrigger && !IsSelf(hit.Collider))
            {
                distance = travelled + hit.Distance;
                return true;
            }
            // Step just past the surface; the ray then starts inside what it passed and no longer meets it.
            float step = hit.Distance + 1e-3f;
            travelled += step;
            origin += direction * step;
            if (travelled >= maxDistance) break;
        }
        hit = default;
        return false;
    }

    private bool IsSelf(Collider c) => c.IsAlive() && c.GameObject == GameObject;

    private static Vector3 PointVelocity(Rigidbody? rb, Vector3 point)
    {
        if (!rb.IsAlive() || rb.IsKinematic) return Vector3.Zero;
        return rb.Velocity + Vector3.Cross(rb.AngularVelocity, point - rb.WorldCenterOfMass);
    }

    /// <summary>Crouches while the key is held, and stands up again only where the head has room.</summary>
    private void UpdateCrouch()
    {
        FitCapsule();
        bool want = ReadCrouch();
        if (want == crouching) return;
        if (!want && !HasHeadroom()) return;
        ApplyCrouch(want);
    }

    private bool HasHeadroom()
    {
        var crown = Transform.Position + new Vector3(0, -FeetBelowCentre + CrouchingHeight - Radius, 0);
        float needed = StandingHeight - CrouchingHeight + Radius;
        return !CastSolid(crown, Vector3.UnitY, needed, out _, out _);
    }

    private void ApplyCrouch(bool crouched)
    {
        crouching = crouched;
        FitCapsule();
    }

    /// <summary>Gives the collider the size the settings ask for; a change rebuilds the body's shape, so only on a change.</summary>
    private void FitCapsule()
    {
        if (!capsule.IsAlive()) return;
        float h = crouching ? CrouchingHeight : StandingHeight;
        var centre = new Vector3(0, -FeetBelowCentre + h / 2f, 0);
        if (capsule.Radius != Radius) capsule.Radius = Radius;
        if (capsule.Height != h) capsule.Height = h;
        if (capsule.Center != centre) capsule.Center = centre;
    }
}
