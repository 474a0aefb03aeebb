using System.Numerics;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Items;

/// <summary>The quick-access item bar: the 21 kinds as icon slots, eight to a page, the selected one marked.</summary>
public sealed class FAItems : Behaviour
{
    /// <summary>Slots per page.</summary>
    public const int PageSize = 8;

    /// <summary>Where the item icons are found, followed by the names of <see cref="Catalogue"/>.</summary>
    public const string SpriteFolder = "Sprites/Items/";

    // Space between two slots, in UI units, on top of the slot's own width.
    private const float SlotGap = 6f;

    // The row sits this high above the bar's origin.
    private const float RowHeight = 15f;

    private static FAItems? instance;

    /// <summary>The bar's kinds in bar order, with the names of their icons.</summary>
    public static readonly IReadOnlyList<(ItemType Type, string Sprite)> Catalogue = new (ItemType, string)[]
    {
        (ItemType.Handbook, "handbook"),
        (ItemType.LightBlock, "cube_wood"),
        (ItemType.HeavyBlock, "cube_stone"),
        (ItemType.DriverSeat, "drive_cabin"),
        (ItemType.Engine, "engine"),
        (ItemType.Bearing, "bearing"),
        (ItemType.Wheel, "whell"),
        (ItemType.ConnectionDevice, "connect_device"),
        (ItemType.Hammer, "hammer"),
        (ItemType.JetEngine, "jet_engine"),
        (ItemType.Pipe, "trumpet"),
        (ItemType.PipeCorner, "trumpet_bent"),
        (ItemType.TriangleBlue, "triangle_blue"),
        (ItemType.TriangleRed, "triangle_red"),
        (ItemType.TriangleYellow, "triangle_yellow"),
        (ItemType.CubeBlue, "cube_blue"),
        (ItemType.CubeRed, "cube_red"),
        (ItemType.CubeYellow, "cube_yellow"),
        (ItemType.CubeRoundedBlue, "cube_rounded_blue"),
        (ItemType.CubeRoundedRed, "cube_rounded_red"),
        (ItemType.CubeRoundedYellow, "cube_rounded_yellow"),
    };

    /// <summary>The slot template; its background's width sets the spacing.</summary>
    public FAItemView? ItemViewPrefab;

    /// <summary>The icon of filler slots.</summary>
    public Sprite? EmptyItem;

    /// <summary>The left paging arrow; the scene binds its click to <see cref="Left"/>.</summary>
    public GameObject? LeftArrow;

    /// <summary>The right paging arrow; the scene binds its click to <see cref="Right"/>.</summary>
    public GameObject? RightArrow;

    [RuntimeState] private ItemType? selected;
    [RuntimeState] private int offset;
    [RuntimeState] private readonly List<FAItemEntry> items = new();
    [RuntimeState] private readonly List<FAItemView> views = new();
    [RuntimeState] private bool reported;

    /// <summary>The registered bar.</summary>
    public static FAItems? Get() => instance.IsAlive() ? instance : null;

    /// <summary>The kind last selected, or none before the first selection.</summary>
    public ItemType? Selected => selected;

    /// <summary>Index in <see cref="Items"/> of the first entry shown.</summary>
    public int Offset => offset;

    /// <summary>The bar's entries in bar order.</summary>
    public IReadOnlyList<FAItemEntry> Items => items;

    /// <summary>The page's slots, left to right.</summary>
    public IReadOnlyList<FAItemView> Views => views;

    /// <summary>Remembers the kind and highlights its slot, if it is on the page shown.</summary>
    public void Select(ItemType type)
    {
        selected = type;
        foreach (var view in views)
        {
            if (view.IsAlive()) view.Select(view.GetItemType() == type);
        }
    }

    /// <summary>Pages left, from the first page round to the last.</summary>
    public void Left()
    {
        if (offset != 0) offset -= PageSize;
        else offset = LastPageStart();
        Refresh();
    }

    /// <summary>Pages right, from the last page round to the first.</summary>
    public void Right()
    {
        offset += PageSize;
        if (offset >= items.Count) offset = 0;
        Refresh();
    }

    protected override void Awake()
    {
        instance = this;
        LoadItems();
        Refresh();
    }

    private int LastPageStart() => items.Count == 0 ? 0 : (items.Count - 1) / PageSize * PageSize;

    private void LoadItems()
    {
        foreach (var (type, sprite) in Catalogue) items.Add(new FAItemEntry(type, LoadSprite(sprite)));
    }

    /// <summary>The icon registered under the item folder; none, with the registry's warning, when it is missing.</summary>
    public static Sprite? LoadSprite(string name) => SpriteRegistry.Current.Load(SpriteFolder + name);

    private void Refresh()
    {
        if (!ItemViewPrefab.IsAlive())
        {
            if (!reported) Log.Error($"The item bar \"{Name}\" has no slot template; it shows no slots");
            reported = true;
            return;
        }
        if (views.Count == 0)
        {
            for (int i = 0; i < PageSize; i++) views.Add(Instantiate(ItemViewPrefab, Transform));
        }
        float w = ItemViewPrefab.GetWidth() + SlotGap;
        // The row of slots is centred on the bar's origin, the arrows one slot beyond either end.
        float x0 = w * 0.5f * -((PageSize + 1) % 2) - (PageSize - 1) / 2 * w;
        int shown = Math.Min(items.Count - offset, PageSize);
        Place(LeftArrow, x0 - w);
        for (int i = 0; i < PageSize; i++)
        {
            var entry = i < shown ? items[offset + i] : new FAItemEntry(ItemType.Empty, EmptyItem);
            var view = views[i];
            if (!view.IsAlive()) continue;
            var t = view.Transform;
            t.SetParent(Transform, worldPositionStays: false);
            t.LocalPosition = new Vector3(x0 + i * w, RowHeight, 0);
            t.LocalScale = Vector3.One;
            view.Init(entry.Type, entry.Sprite);
        }
        Place(RightArrow, x0 + PageSize * w);
        RestoreSelection();
    }

    private static void Place(GameObject? arrow, float x)
    {
        if (arrow.IsAlive()) arrow.Transform.LocalPosition = new Vector3(x, RowHeight, 0);
    }

    private void RestoreSelection()
    {
        if (selected is { } type) Select(type);
    }

    internal static void ResetForTests() => instance = null;
}
