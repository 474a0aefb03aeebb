using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>Receives the impact event of the hammer's swing and passes it to the selected hammer.</summary>
public sealed class HammerAnimationListener : Behaviour
{
    /// <summary>Raised at the moment of impact.</summary>
    public event Action? OnHit;

    /// <summary>The target of the swing's impact event.</summary>
    public void OnHitHappened() => OnHit?.Invoke();
}
