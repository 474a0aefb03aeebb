using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI.Touch;

/// <summary>An on-screen button; an <see cref="Image"/> on the same object shows its normal or, while held, its pressed sprite.</summary>
public sealed class TouchButton : TouchControl
{
    private Sprite? normalSprite;

    /// <summary>The sprite shown while not held: the image's own sprite.</summary>
    public Sprite? NormalSprite
    {
        get => PressableSprites.GetNormal(this, normalSprite);
        set => PressableSprites.SetNormal(this, ref normalSprite, value);
    }

    /// <summary>The sprite shown while held; none keeps the normal sprite.</summary>
    public Sprite? PressedSprite { get; set; }

    private protected override void PhaseUpdated() => PressableSprites.ShowPressed(this, IsHeld, PressedSprite);
}
