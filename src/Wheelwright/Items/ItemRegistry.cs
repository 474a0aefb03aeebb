using Wheelwright.Construction;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>The catalogue of the player's items, one long-lived item per kind, and the one selected now.</summary>
public sealed class ItemRegistry
{
    /// <summary>The kinds of item; <see cref="Empty"/> stands for no item.</summary>
    public enum ItemType
    {
        Empty = 0,
        LightBlock = 1,
        HeavyBlock = 2,
        Bearing = 3,
        Wheel = 4,
        Engine = 5,
        DriverSeat = 6,
        Hammer = 7,
        ConnectionDevice = 8,
        TriangleBlue = 9,
        TriangleRed = 10,
        TriangleYellow = 11,
        CubeBlue = 12,
        CubeRed = 13,
        CubeYellow = 14,
        CubeRoundedBlue = 15,
        CubeRoundedRed = 16,
        CubeRoundedYellow = 17,
        Pipe = 18,
        PipeCorner = 19,
        JetEngine = 20,
        Handbook = 21,
    }

    /// <summary>The item kinds in the order the registry builds them, with the template each takes from the scene's registry.</summary>
    internal static readonly (ItemType Type, Func<Item> Make, Func<Prefabs, GameObject?> Template, bool Part)[] Catalogue =
    {
        (ItemType.LightBlock, () => new BlockItem(), p => p.LightBlock, true),
        (ItemType.HeavyBlock, () => new BlockItem(), p => p.HeavyBlock, true),
        (ItemType.Bearing, () => new BearingItem(), p => p.Bearing, true),
        (ItemType.Wheel, () => new SBlockItem(), p => p.Wheel, true),
        (ItemType.Engine, () => new SBlockItem(), p => p.Engine, true),
        (ItemType.JetEngine, () => new SBlockItem(), p => p.JetEngine, true),
        (ItemType.DriverSeat, () => new SBlockItem(), p => p.DriverSeat, true),
        (ItemType.Handbook, () => new HandbookItem(), p => p.Handbook, false),
        (ItemType.Hammer, () => new HammerItem(), p => p.Hammer, false),
        (ItemType.ConnectionDevice, () => new ConnectionDeviceItem(), p => p.ConnectionDevice, false),
        (ItemType.TriangleBlue, () => new SBlockItem(), p => p.TriangleBlue, true),
        (ItemType.TriangleRed, () => new SBlockItem(), p => p.TriangleRed, true),
        (ItemType.TriangleYellow, () => new SBlockItem(), p => p.TriangleYellow, true),
        (ItemType.CubeBlue, () => new SBlockItem(), p => p.CubeBlue, true),
        (ItemType.CubeRed, () => new SBlockItem(), p => p.CubeRed, true),
        (ItemType.CubeYellow, () => new SBlockItem(), p => p.CubeYellow, true),
        (ItemType.CubeRoundedBlue, () => new SBlockItem(), p => p.CubeRoundedBlue, true),
        (ItemType.CubeRoundedRed, () => new SBlockItem(), p => p.CubeRoundedRed, true),
        (ItemType.CubeRoundedYellow, () => new SBlockItem(), p => p.CubeRoundedYellow, true),
        (ItemType.Pipe, () => new SBlockItem(), p => p.Pipe, true),
        (ItemType.PipeCorner, () => new SBlockItem(), p => p.PipeCorner, true),
    };

    private static ItemRegistry? instance;

    // Set while the first registry is being built, so that a call back into Get from a selection hook finds it
    // instead of building a second one without end.
    private static ItemRegistry? underConstruction;

    private readonly Dictionary<ItemType, Item> items = new();
    private Item? current;

    private ItemRegistry()
    {
        underConstruction = this;
        try
        {
            var prefabs = Prefabs.Get();
            if (!prefabs.IsAlive()) Log.Error("No \"Prefabs\" is registered: every item is built without its template");
            if (!Vehicles.ViewSwitch.GetMainCamera().IsAlive()) Log.Error("No main camera: the items have nothing to aim from");
            foreach (var row in Catalogue)
            {
                var item = row.Make();
                var template = prefabs.IsAlive() ? row.Template(prefabs) : null;
                ItemContext context;
                if (template.IsAlive())
                {
                    context = row.Part ? ItemContext.ForPart(template) : ItemContext.ForTool(template);
                }
                else
                {
                    if (prefabs.IsAlive()) Log.Error($"Prefabs field \"{row.Type}\" is empty: the {row.Type} item has nothing to show");
                    context = ItemContext.ForMissing(row.Type.ToString(), row.Part);
                }
                items[row.Type] = item.Init(context);
            }
            Select(ItemType.LightBlock);
        }
        finally
        {
            underConstruction = null;
        }
    }

    /// <summary>The registry, built with its items on the first call.</summary>
    public static ItemRegistry Get()
    {
        if (instance is not null) return instance;
        if (underConstruction is not null) return underConstruction;
        var built = new ItemRegistry();
        instance = built;
        return built;
    }

    /// <summary>The items by kind.</summary>
    public IReadOnlyDictionary<ItemType, Item> Items => items;

    /// <summary>The selected item.</summary>
    public Item? GetCurrent() => current;

    /// <summary>Makes the item of a kind the selected one: the bar marks it first, then the old item goes and the new one comes.</summary>
    public void Select(ItemType type)
    {
        // No caller passes a kind without an item; one that did would leave the selection as it is.
        if (!items.TryGetValue(type, out var item)) return;
        var bar = FAItems.Get();
        if (bar.IsAlive()) bar.Select(type);
        current?.Deselect();
        current = item;
        current.Select();
    }

    internal static void ResetForTests()
    {
        instance = null;
        underConstruction = null;
    }
}
