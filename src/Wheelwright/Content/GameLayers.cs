using Wheelwright.Construction;
using Wheelwright.Platform.Physics;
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

    /// <summary>Names the game's layers and sets the current host's collision matrix.</summary>
    public static void Build()
    {
        DefineNames();
        // The tool in the hand and the port markers are only ever aimed at by rays; they must never push anything.
        for (int other = 0; other < LayerMask.LayerCount; other++)
        {
            Physics.IgnoreLayerCollision(Layers.Weapon, other);
            Physics.IgnoreLayerCollision(Layers.Ports, other);
        }
        // A bearing sits between its carrier and the part turning on it, and must not rub against either or its neighbours.
        Physics.IgnoreLayerCollision(Layers.NoConflictParts, Layers.Building);
        Physics.IgnoreLayerCollision(Layers.NoConflictParts, Layers.NoConflictParts);
    }

    /// <summary>Names the game's layers in the process-wide table; doing it again changes nothing.</summary>
    public static void DefineNames()
    {
        foreach (var (name, layer) in Numbers) LayerMask.Define(layer, name);
    }
}
