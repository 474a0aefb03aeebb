using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

/// <summary>Single-layer masks of the game's layers, made from their names on first use; 0 for a name the table lacks.</summary>
public static class LayerMasks
{
    /// <summary>Mask of "Terrain".</summary>
    public static readonly int Terrain;

    /// <summary>Mask of "Building".</summary>
    public static readonly int Building;

    /// <summary>Mask of "Ignore Raycast".</summary>
    public static readonly int IgnoreRaycast;

    /// <summary>Mask of "NoConflictParts".</summary>
    public static readonly int NoConflictParts;

    /// <summary>Mask of "Ports".</summary>
    public static readonly int Ports;

    /// <summary>Mask of "Weapon".</summary>
    public static readonly int Weapon;

    /// <summary>Mask of "MultiPlaceWall".</summary>
    public static readonly int MultiPlaceWall;

    static LayerMasks()
    {
        var m = Lookup(LayerNames.All);
        Terrain = m[0];
        Building = m[1];
        IgnoreRaycast = m[2];
        NoConflictParts = m[3];
        Ports = m[4];
        Weapon = m[5];
        MultiPlaceWall = m[6];
    }

    /// <summary>The mask of each name, in order, made by name rather than from the layer numbers.</summary>
    internal static int[] Lookup(IReadOnlyList<string> names)
    {
        var masks = new int[names.Count];
        for (int i = 0; i < names.Count; i++) masks[i] = LayerMask.GetMask(names[i]);
        return masks;
    }
}
