using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI;

/// <summary>
/// A clickable element: a pointer that lands on it and lifts over it clicks it. While pressed, an
/// <see cref="Image"/> on the same object shows the pressed sprite.
/// </summary>
public sealed class Button : Behaviour, IPointerTarget
{
    private Sprite? normalSprite;
    [RuntimeState] private Pointer? pointer;
    [RuntimeState] private bool pressed;

    /// <summary>Called on every click: scene listeners first, then those added at run time.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>The sprite shown while not pressed: the image's own sprite.</summary>
    public Sprite? NormalSprite
    {
        get => PressableSprites.GetNormal(this, normalSprite);
        set => PressableSprites.SetNormal(this, ref normalSprite, value);
    }

    /// <summary>The sprite shown while pressed; none keeps the normal sprite.</summary>
    public Sprite? PressedSprite { get; set; }

    /// <summary>True while a pointer that landed on the button is over it.</summary>
    public bool IsPressed => pressed;

    bool IPointerTarget.PointerDown(Pointer p)
    {
        if (pointer is not null) return false;
        pointer = p;
        SetPressed(true);
        return true;
    }

    void IPointerTarget.PointerMove(Pointer p)
    {
        if (pointer == p) SetPressed(p.TargetRect.Contains(p.Position));
    }

    void IPointerTarget.PointerUp(Pointer p)
    {
        if (pointer != p) return;
        pointer = null;
        SetPressed(false);
        if (p.TargetRect.Contains(p.Position)) OnClick.Invoke(this);
    }

    void IPointerTarget.PointerCancel(Pointer p)
    {
        if (pointer != p) return;
        pointer = null;
        SetPressed(false);
    }

    protected override void OnDisable()
    {
        pointer = null;
        SetPressed(false);
    }

    private void SetPressed(bool value)
    {
        pressed = value;
        PressableSprites.ShowPressed(this, value, PressedSprite);
    }
}
