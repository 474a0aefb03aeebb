using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Items;

/// <summary>One slot of the item bar: a button with the kind's icon over a selected or unselected background.</summary>
public sealed class FAItemView : Behaviour
{
    public Button? Button;
    public Image? Background;
    public Image? Icon;
    public Sprite? SelectedBackground;
    public Sprite? UnselectedBackground;

    // Set by every layout; a copy of the slot template starts as a filler.
    [RuntimeState] private ItemType type;

    /// <summary>Shows an entry; a filler slot (kind Empty) does nothing when clicked.</summary>
    public void Init(ItemType type, Sprite? icon)
    {
        this.type = type;
        if (Button.IsAlive())
        {
            // The slot is reused on every page, so the last page's listener must go.
            Button.OnClick.RemoveAllListeners();
            if (type != ItemType.Empty) Button.OnClick.AddListener(OnClick);
        }
        if (Icon.IsAlive())
        {
            Icon.Sprite = icon;
            Icon.SetNativeSize();
        }
    }

    /// <summary>Shows the selected or the unselected background.</summary>
    public void Select(bool selected)
    {
        if (!Background.IsAlive()) return;
        Background.Sprite = selected ? SelectedBackground : UnselectedBackground;
        Background.SetNativeSize();
    }

    /// <summary>The width of the sprite the background shows; 0 without one.</summary>
    public float GetWidth() => Background.IsAlive() && Background.Sprite is { } sprite ? sprite.Rect.Width : 0f;

    /// <summary>The kind of the entry shown.</summary>
    public ItemType GetItemType() => type;

    /// <summary>Selects the slot's kind.</summary>
    public void OnClick() => ItemRegistry.Get().Select(type);
}
