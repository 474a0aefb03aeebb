using System.Numerics;
using Wheelwright.Items;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;

namespace Wheelwright.Content.UI;

/// <summary>
/// The quick-access bar across the top middle of the on-foot screen, where it is in view while building and clear
/// of both thumbs. The bar lays out its slots itself from the slot template; this builds the template, the arrows
/// and the object they hang on.
/// </summary>
public static class ItemBar
{
    /// <summary>The gap the bar leaves between slots, added to the slot background's width.</summary>
    public const float SlotGap = 6;

    /// <summary>Where the bar's own origin sits below the top edge of the screen; the slots stand a little above it.</summary>
    public static readonly Vector2 Offset = new(0, -72);

    /// <summary>Builds the bar under the on-foot interface and brings it to life with every setting in place.</summary>
    public static FAItems Build(GameObject charUI)
    {
        var sprites = SpriteRegistry.Current;
        var rt = UIElements.Element(charUI.Transform, "ItemBar", new Vector2(0.5f, 1), Offset, new Vector2(0, ItemIcons.SlotSize));
        var go = rt.GameObject;
        // The bar lays out and loads its icons as it wakes, so everything it reads is set while it is held inactive.
        go.SetActive(false);
        var bar = go.AddComponent<FAItems>();
        bar.ItemViewPrefab = SlotTemplate(sprites);
        bar.EmptyItem = sprites.Load(ItemIcons.EmptyPath);

        // Until the first layout moves them, the arrows already stand where a page of eight puts them.
        float w = ItemIcons.SlotSize + SlotGap;
        bar.LeftArrow = Arrow(go.Transform, "LeftArrow", right: false, -4.5f * w, bar.Left);
        bar.RightArrow = Arrow(go.Transform, "RightArrow", right: true, 4.5f * w, bar.Right);
        go.SetActive(true);
        return bar;
    }

    private static FAItemView SlotTemplate(SpriteRegistry sprites)
    {
        var root = GameObject.CreateTemplate("ItemSlot");
        var rt = root.AddComponent<RectTransform>();
        UIElements.Place(rt, new Vector2(0.5f), Vector2.Zero, new Vector2(ItemIcons.SlotSize));
        var unselected = sprites.Load(ItemIcons.UnselectedPath);
        var background = root.AddComponent<Image>();
        background.Sprite = unselected;
        var button = root.AddComponent<Button>();

        var iconRt = new GameObject("Icon", root.Transform).AddComponent<RectTransform>();
        UIElements.Place(iconRt, new Vector2(0.5f), Vector2.Zero, new Vector2(ItemIcons.Size));
        var icon = iconRt.GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        icon.Sprite = sprites.Load(ItemIcons.EmptyPath);

        var view = root.AddComponent<FAItemView>();
        view.Button = button;
        view.Background = background;
        view.Icon = icon;
        view.SelectedBackground = sprites.Load(ItemIcons.SelectedPath);
        view.UnselectedBackground = unselected;
        return view;
    }

    private static GameObject Arrow(Transform bar, string name, bool right, float x, Action onClick)
    {
        var normal = ControlIcons.PageArrow(name, 44, 72, right, pressed: false);
        var pressed = ControlIcons.PageArrow(name, 44, 72, right, pressed: true);
        // The y of 15 matches the row the bar lays its slots on.
        return UIElements.Button(bar, name, new Vector2(0.5f), new Vector2(x, 15), new Vector2(44, 72), normal, pressed, onClick).GameObject;
    }
}
