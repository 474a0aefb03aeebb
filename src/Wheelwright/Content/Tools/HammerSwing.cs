using System.Numerics;
using Wheelwright.Items;
using Wheelwright.Platform.Kits;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Content.Tools;

/// <summary>
/// Poses the hammer model from its animator: while the "Hit" state plays, the pivot swings back, strikes forward
/// (the impact event comes at the bottom of the strike) and comes back to rest.
/// </summary>
public sealed class HammerSwing : Behaviour
{
    /// <summary>The name of the swing's state: the one the hammer plays.</summary>
    public const string State = HammerItem.HitState;

    /// <summary>Seconds from the start of the swing to the impact.</summary>
    public const float ImpactTime = 0.24f;

    /// <summary>Seconds of the whole swing.</summary>
    public const float Length = 0.45f;

    private const float WindUpTime = 0.12f;
    private const float WindUpAngle = -30f;
    private const float StrikeAngle = 65f;

    /// <summary>The object that turns: the grip end of the handle.</summary>
    public Transform? Pivot;

    /// <summary>The pivot's angle about its x axis, in degrees, at a time into the swing.</summary>
    public static float AngleAt(float t)
    {
        if (t <= 0 || t >= Length) return 0;
        if (t < WindUpTime) return WindUpAngle * Ease(t / WindUpTime);
        if (t < ImpactTime) return WindUpAngle + (StrikeAngle - WindUpAngle) * Ease((t - WindUpTime) / (ImpactTime - WindUpTime));
        return StrikeAngle * (1 - Ease((t - ImpactTime) / (Length - ImpactTime)));
    }

    protected override void LateUpdate()
    {
        if (!Pivot.IsAlive()) return;
        var animator = GetComponent<Animator>();
        float angle = animator.IsAlive() && animator.CurrentState == State ? AngleAt(animator.StateTime) : 0;
        Pivot.LocalRotation = Rotations.AngleAxis(angle, Vector3.UnitX);
    }

    private static float Ease(float x) => x * x * (3 - 2 * x);
}
