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

    private static ItemRegistry? instance;
    private readonly Dictionary<ItemType, Item> items = new();
    private Item? current;

    /// <summary>The registry, built with its items on the first call.</summary>
    public static ItemRegistry Get() => instance ??= new ItemRegistry();

    /// <summary>The items by kind.</summary>
    public IReadOnlyDictionary<ItemType, Item> Items => items;

    /// <summary>The selected item.</summary>
    public Item? GetCurrent() => current;

    /// <summary>Makes the item of a kind the selected one.</summary>
    public void Select(ItemType type)
    {
        if (items.TryGetValue(type, out var item)) current = item;
    }

    internal static void ResetForTests() => instance = null;
}
