using System.Numerics;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Kits;

public sealed partial class FirstPersonController
{
    private const float WallSkin = 0.05f;

    /// <summary>
    /// Limits the part of a velocity that heads into a wall just ahead to what closes the gap in one step. Running or
    /// pressing into a wall would push the capsule against it, and the contact's friction would hold it up in mid-air
    /// and brake its jumps.
    /// </summary>
    private Vector3 SlideAlongWalls(Vector3 velocity, float dt)
    {
        var flat = new Vector3(velocity.X, 0, velocity.Z);
        if (flat.LengthSquared() < 1e-8f) return velocity;
        var ahead = Vector3.Normalize(flat);
        float reach = Radius + WallSkin + flat.Length() * dt;
        float bottom = Transform.Position.Y - FeetBelowCentre;
        float height = crouching ? CrouchingHeight : StandingHeight;
        float minUp = MathF.Cos(MaxSlope * Rotations.Deg2Rad);
        Span<float> levels = stackalloc float[] { bottom + Radius, bottom + height / 2f, bottom + height - Radius };
        Span<float> turns = stackalloc float[] { 0f, 40f, -40f };
        foreach (float level in levels)
        {
            var origin = new Vector3(Transform.Position.X, level, Transform.Position.Z);
            foreach (float turn in turns)
            {
                var dir = Rotations.AngleAxis(turn, Vector3.UnitY).Rotate(ahead);
                if (!CastSolid(origin, dir, reach, out var hit, out float distance) || hit.Normal.Y >= minUp) continue;
                // A loose body is pushed, not slid along.
                if (hit.Rigidbody.IsAlive() && !hit.Rigidbody.IsKinematic) continue;
                var n = Vector3.Normalize(new Vector3(hit.Normal.X, 0, hit.Normal.Z));
                float gap = MathF.Max(distance * MathF.Abs(Vector3.Dot(dir, n)) - Radius - 0.005f, 0f);
                float into = Vector3.Dot(velocity, n);
                float allowed = -gap / dt;
                if (into < allowed) velocity -= n * (into - allowed);
            }
        }
        return velocity;
    }
}
