using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Items;

/// <summary>The quick-access item bar: the 21 kinds as icon slots, eight to a page, the selected one marked.</summary>
public sealed class FAItems : Behaviour
{
    private static FAItems? instance;

    /// <summary>The slot template; its background's width sets the spacing.</summary>
    public FAItemView? ItemViewPrefab;

    /// <summary>The icon of filler slots.</summary>
    public Sprite? EmptyItem;

    public GameObject? LeftArrow;
    public GameObject? RightArrow;

    /// <summary>The registered bar.</summary>
    public static FAItems? Get() => instance.IsAlive() ? instance : null;

    /// <summary>Remembers the kind and highlights its slot, if it is on the page shown.</summary>
    public void Select(ItemType type)
    {
    }

    /// <summary>Pages left.</summary>
    public void Left()
    {
    }

    /// <summary>Pages right.</summary>
    public void Right()
    {
    }

    protected override void Awake() => instance = this;
}
