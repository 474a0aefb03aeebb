namespace Wheelwright.Construction;

/// <summary>Single-layer masks of the game's layers, made from their names on first use; 0 for a name the table lacks.</summary>
public static class LayerMasks
{
    /// <summary>Mask of "Terrain".</summary>
    public static readonly int Terrain = LayerTable.Mask(LayerNames.Terrain);

    /// <summary>Mask of "Building".</summary>
    public static readonly int Building = LayerTable.Mask(LayerNames.Building);

    /// <summary>Mask of "Ignore Raycast".</summary>
    public static readonly int IgnoreRaycast = LayerTable.Mask(LayerNames.IgnoreRaycast);

    /// <summary>Mask of "NoConflictParts".</summary>
    public static readonly int NoConflictParts = LayerTable.Mask(LayerNames.NoConflictParts);

    /// <summary>Mask of "Ports".</summary>
    public static readonly int Ports = LayerTable.Mask(LayerNames.Ports);

    /// <summary>Mask of "Weapon".</summary>
    public static readonly int Weapon = LayerTable.Mask(LayerNames.Weapon);

    /// <summary>Mask of "MultiPlaceWall".</summary>
    public static readonly int MultiPlaceWall = LayerTable.Mask(LayerNames.MultiPlaceWall);

    // Lazy like the layer numbers: the masks are made at the first read.
    static LayerMasks()
    {
    }
}
