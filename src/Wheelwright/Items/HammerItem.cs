using Wheelwright.Construction;
using Wheelwright.Platform.Kits;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;

namespace Wheelwright.Items;

/// <summary>
/// Swings when used and, at the impact of its swing, pushes the construction it hits, a heavy one less than a
/// light one. The push waits for the animation's impact event, so it is aimed from where the camera is then.
/// </summary>
public sealed class HammerItem : Item
{
    /// <summary>The animation state of the swing.</summary>
    public const string HitState = "Hit";

    // Below 1, so a heavier construction gets more force but less speed.
    private const float MassExponent = 0.7f;

    private Animator? animator;
    private HammerAnimationListener? listener;
    private bool reported;

    /// <summary>The listener found at the last selection, or none.</summary>
    public HammerAnimationListener? Listener => listener.IsAlive() ? listener : null;

    public override void UpdateAim()
    {
    }

    /// <summary>Starts the swing; the push comes with its impact event.</summary>
    public override void Apply()
    {
        if (animator.IsAlive()) animator.Play(HitState);
    }

    protected override void OnSelected()
    {
        var view = Context.View;
        if (!view.IsAlive()) return;
        animator = view.GetComponentInChildren<Animator>(includeInactive: true);
        // Inactive ones included: in the vehicle the hand, and the model with it, is switched off.
        listener = view.GetComponentInChildren<HammerAnimationListener>(includeInactive: true);
        if (!animator.IsAlive() || !listener.IsAlive())
        {
            if (!reported) Log.Warning($"The hammer model \"{view.Name}\" needs an {nameof(Animator)} with a \"{HitState}\" state and a {nameof(HammerAnimationListener)}; its swing pushes nothing");
            reported = true;
        }
        if (!listener.IsAlive()) return;
        // One subscription however often the hammer is taken up.
        listener.OnHit -= OnHit;
        listener.OnHit += OnHit;
    }

    protected override void OnDeselected()
    {
        if (listener.IsAlive()) listener.OnHit -= OnHit;
    }

    /// <summary>The impact: the construction in front of the camera, within reach, is pushed along the view.</summary>
    private void OnHit()
    {
        var camera = Context.Camera;
        // Only the Building layer, so the terrain in front does not shield a construction behind it.
        if (!camera.IsAlive() || !AimRay.Cast(camera, LayerMasks.Building, out var hit)) return;
        var audio = Audio.Get();
        if (audio.IsAlive()) audio.PlayHit();
        var body = hit.Rigidbody;
        if (!body.IsAlive()) return;
        var force = camera.Transform.Forward * (MathF.Pow(body.Mass, MassExponent) * GameConstants.HitForce);
        body.AddForceAtPosition(force, hit.Point, ForceMode.Force);
    }
}
