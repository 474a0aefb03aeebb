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

    /// <summary>Shows an entry.</summary>
    public void Init(ItemType type, Sprite? icon)
    {
    }

    /// <summary>Shows the selected or the unselected background.</summary>
    public void Select(bool selected)
    {
    }

    /// <summary>The width of the sprite the background shows.</summary>
    public float GetWidth() => 0f;

    /// <summary>The kind of the entry shown.</summary>
    public ItemType GetItemType() => ItemType.Empty;

    /// <summary>Selects the slot's kind.</summary>
    public void OnClick()
    {
    }
}
