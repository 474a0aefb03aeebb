using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI;

/// <summary>Draws a sprite stretched over its box, tinted by its colour; with no sprite it fills the box with the colour.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture shown.</summary>
    public Sprite? Sprite { get; set; }

    // A pressed button shows its pressed sprite here without touching the sprite that game code set.
    [RuntimeState] internal Sprite? overrideSprite;

    /// <summary>The sprite drawn now: a pressed button's pressed sprite, else <see cref="Sprite"/>.</summary>
    public Sprite? ShownSprite => overrideSprite ?? Sprite;

    /// <summary>Resizes the box to the sprite's size in pixels, one UI unit per pixel; nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        var sprite = Sprite;
        if (sprite is null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = sprite.Rect.Size;
    }
}
