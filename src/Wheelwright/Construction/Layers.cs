using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

/// <summary>The layer numbers of the game's layers, looked up in the layer table on first use; -1 for a name it lacks.</summary>
public static class Layers
{
    /// <summary>Layer number of "Terrain".</summary>
    public static readonly int Terrain;

    /// <summary>Layer number of "Building".</summary>
    public static readonly int Building;

    /// <summary>Layer number of "Ignore Raycast".</summary>
    public static readonly int IgnoreRaycast;

    /// <summary>Layer number of "NoConflictParts".</summary>
    public static readonly int NoConflictParts;

    /// <summary>Layer number of "Ports".</summary>
    public static readonly int Ports;

    /// <summary>Layer number of "Weapon".</summary>
    public static readonly int Weapon;

    /// <summary>Layer number of "MultiPlaceWall".</summary>
    public static readonly int MultiPlaceWall;

    // An explicit static constructor keeps the lookup lazy: it runs at the first read, after content defined the layers.
    static Layers()
    {
        var n = Lookup(LayerNames.All);
        Terrain = n[0];
        Building = n[1];
        IgnoreRaycast = n[2];
        NoConflictParts = n[3];
        Ports = n[4];
        Weapon = n[5];
        MultiPlaceWall = n[6];
    }

    /// <summary>The layer number of each name, in order; -1 where the table has no such layer.</summary>
    internal static int[] Lookup(IReadOnlyList<string> names)
    {
        var numbers = new int[names.Count];
        for (int i = 0; i < names.Count; i++) numbers[i] = LayerMask.NameToLayer(names[i]);
        return numbers;
    }
}
