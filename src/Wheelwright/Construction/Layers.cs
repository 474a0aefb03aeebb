namespace Wheelwright.Construction;

/// <summary>The layer numbers of the game's layers, looked up in the layer table on first use; -1 for a name it lacks.</summary>
public static class Layers
{
    /// <summary>Layer number of "Terrain".</summary>
    public static readonly int Terrain = LayerTable.Number(LayerNames.Terrain);

    /// <summary>Layer number of "Building".</summary>
    public static readonly int Building = LayerTable.Number(LayerNames.Building);

    /// <summary>Layer number of "Ignore Raycast".</summary>
    public static readonly int IgnoreRaycast = LayerTable.Number(LayerNames.IgnoreRaycast);

    /// <summary>Layer number of "NoConflictParts".</summary>
    public static readonly int NoConflictParts = LayerTable.Number(LayerNames.NoConflictParts);

    /// <summary>Layer number of "Ports".</summary>
    public static readonly int Ports = LayerTable.Number(LayerNames.Ports);

    /// <summary>Layer number of "Weapon".</summary>
    public static readonly int Weapon = LayerTable.Number(LayerNames.Weapon);

    /// <summary>Layer number of "MultiPlaceWall".</summary>
    public static readonly int MultiPlaceWall = LayerTable.Number(LayerNames.MultiPlaceWall);

    // An explicit static constructor keeps the lookup lazy: it runs at the first read, after content defined the layers.
    static Layers()
    {
    }
}
