using System.Numerics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Platform.UI.Touch;

namespace Wheelwright.Content.UI;

/// <summary>Small builders for the screen's elements, all placed by an anchor on the parent's box and a centre offset.</summary>
internal static class UIElements
{
    /// <summary>The layout size every screen of the game is designed for; the canvas scales it to the window.</summary>
    public static readonly Vector2 Reference = new(1280, 720);

    /// <summary>A canvas at the root with the game's reference size.</summary>
    public static Canvas Canvas(GameObject root, int sortOrder)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = Reference;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element whose centre sits <paramref name="offset"/> from the anchor point.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        Place(rt, anchor, offset, size);
        return rt;
    }

    public static void Place(RectTransform rt, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        rt.SetAnchor(anchor);
        rt.Pivot = new Vector2(0.5f);
        rt.AnchoredPosition = offset;
        rt.SizeDelta = size;
    }

    /// <summary>A text filling a band of its parent, from <paramref name="bottom"/> to <paramref name="top"/> as fractions of its height.</summary>
    public static Text Label(Transform parent, string name, string content, float fontSize, Color color, float bottom = 0, float top = 1,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0, bottom);
        rt.AnchorMax = new Vector2(1, top);
        rt.SizeDelta = Vector2.Zero;
        return Write(rt, content, fontSize, color, alignment);
    }

    /// <summary>A centred text in an element whose centre sits <paramref name="offset"/> from the anchor point.</summary>
    public static Text TextElement(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string content, float fontSize, Color color) =>
        Write(Element(parent, name, anchor, offset, size), content, fontSize, color, TextAlignment.MiddleCenter);

    private static Text Write(RectTransform rt, string content, float fontSize, Color color, TextAlignment alignment)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>An image element; decoration only unless it is told to take pointers.</summary>
    public static Image Picture(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Sprite? sprite, Color? tint = null)
    {
        var image = Element(parent, name, anchor, offset, size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        if (tint.HasValue) image.Color = tint.Value;
        return image;
    }

    /// <summary>A touch button named after the action it raises, with a round pictogram face and a caption on it.</summary>
    public static TouchButton TouchButton(Transform parent, string name, string caption, Vector2 anchor, Vector2 offset, int size)
    {
        var rt = Element(parent, name, anchor, offset, new Vector2(size));
        var image = rt.GameObject.AddComponent<Image>();
        var button = rt.GameObject.AddComponent<TouchButton>();
        var pictogram = ControlIcons.Pictograms[name];
        button.NormalSprite = ControlIcons.Face(name, size, pictogram, pressed: false);
        button.PressedSprite = ControlIcons.Face(name, size, pictogram, pressed: true);
        image.Sprite = button.NormalSprite;
        Caption(rt.Transform, caption, size);
        return button;
    }

    /// <summary>The short word under a round button's pictogram.</summary>
    public static Text Caption(Transform button, string caption, float size) =>
        Label(button, "Caption", caption, MathF.Max(13, size * 0.15f), Color.White, 0.08f, 0.3f);

    /// <summary>A clickable button with a normal and a pressed sprite.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Sprite normal, Sprite? pressed, Action onClick)
    {
        var rt = Element(parent, name, anchor, offset, size);
        rt.GameObject.AddComponent<Image>().Sprite = normal;
        var button = rt.GameObject.AddComponent<Button>();
        button.NormalSprite = normal;
        button.PressedSprite = pressed;
        // A scene listener: code that clears a button's run-time listeners never unhooks the layout's own wiring.
        button.OnClick.AddSceneListener(onClick);
        return button;
    }
}
