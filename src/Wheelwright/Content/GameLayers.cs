using Wheelwright.Construction;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Content;

/// <summary>The game's physics layers in the layer table, and which of them collide.</summary>
public static class GameLayers
{
    /// <summary>Numbers of the game's own layers; "Ignore Raycast" keeps the platform's layer 2.</summary>
    public static readonly IReadOnlyDictionary<string, int> Numbers = new Dictionary<string, int>
    {
        [LayerNames.Terrain] = 8,
        [LayerNames.Building] = 9,
        [LayerNames.NoConflictParts] = 10,
        [LayerNames.Ports] = 11,
        [LayerNames.Weapon] = 12,
        [LayerNames.MultiPlaceWall] = 13,
    };

    /// <summary>Names the game's layers in the process-wide table; doing it again changes nothing.</summary>
    public static void DefineNames()
    {
        foreach (var (name, layer) in Numbers) LayerMask.Define(layer, name);
    }
}
