using Wheelwright.Items;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;

namespace Wheelwright.Tests.Items;

/// <summary>An item bar as the screen lays it out: a slot template with a 100-wide background, arrows and icons.</summary>
internal static class BarFixture
{
    public static readonly Sprite Selected = Sprite.Solid("selected", 100, 100, new Color(1f, 0.8f, 0.2f));
    public static readonly Sprite Unselected = Sprite.Solid("unselected", 100, 100, new Color(0.3f, 0.3f, 0.3f));
    public static readonly Sprite Empty = Sprite.Solid("empty", 64, 64, new Color(0.2f, 0.2f, 0.2f));

    /// <summary>Registers an icon for each kind of the catalogue, but for the names given.</summary>
    public static void RegisterIcons(params string[] missing)
    {
        foreach (var (_, name) in FAItems.Catalogue)
        {
            if (!missing.Contains(name)) SpriteRegistry.Current.Register(FAItems.SpriteFolder + name, Sprite.Solid(name, 64, 48, new Color(1f, 1f, 1f)));
        }
    }

    /// <summary>The bar's object, filled in while inactive and then activated, as the scene does.</summary>
    public static FAItems Build(params string[] missingIcons)
    {
        RegisterIcons(missingIcons);
        var canvas = new GameObject("CharUI").AddComponent<Canvas>();
        var go = new GameObject("FAItems", canvas.Transform);
        go.SetActive(false);
        var bar = go.AddComponent<FAItems>();
        bar.ItemViewPrefab = SlotTemplate();
        bar.EmptyItem = Empty;
        bar.LeftArrow = new GameObject("Left", go.Transform);
        bar.RightArrow = new GameObject("Right", go.Transform);
        go.SetActive(true);
        return bar;
    }

    private static FAItemView SlotTemplate()
    {
        var slot = GameObject.CreateTemplate("Slot");
        var background = slot.AddComponent<Image>();
        background.Sprite = Unselected;
        var button = slot.AddComponent<Button>();
        var iconObject = new GameObject("Icon", slot.Transform);
        var icon = iconObject.AddComponent<Image>();
        var view = slot.AddComponent<FAItemView>();
        view.Button = button;
        view.Background = background;
        view.Icon = icon;
        view.SelectedBackground = Selected;
        view.UnselectedBackground = Unselected;
        return view;
    }
}
