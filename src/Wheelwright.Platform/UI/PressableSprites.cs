using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI;

/// <summary>The normal/pressed sprite pair that buttons and touch buttons show through the image on their own object.</summary>
internal static class PressableSprites
{
    /// <summary>The image's sprite, or the one kept for an object that has no image yet.</summary>
    public static Sprite? GetNormal(Component owner, Sprite? kept)
    {
        var image = owner.GetComponent<Image>();
        return image.IsAlive() ? image.Sprite : kept;
    }

    /// <summary>Keeps the sprite and shows it on the image, if there is one.</summary>
    public static void SetNormal(Component owner, ref Sprite? kept, Sprite? value)
    {
        kept = value;
        var image = owner.GetComponent<Image>();
        if (image.IsAlive()) image.Sprite = value;
    }

    /// <summary>Shows the pressed sprite over the normal one while pressed.</summary>
    public static void ShowPressed(Component owner, bool pressed, Sprite? pressedSprite)
    {
        var image = owner.GetComponent<Image>();
        if (image.IsAlive()) image.overrideSprite = pressed ? pressedSprite : null;
    }
}
