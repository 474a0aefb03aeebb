using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Physics;

namespace Wheelwright.Content;

/// <summary>The ground of the world: the lit ground on the terrain layer, solid, holding what is built on it.</summary>
public static class Terrain
{
    /// <summary>How far the solid ground reaches below its top face.</summary>
    public const float Depth = Ground.Size / 2;

    /// <summary>Makes the terrain at the origin, its ground's top face at height 0, and returns its construction.</summary>
    public static Building Build()
    {
        var go = Ground.Build(GameScene.GroundColor);
        go.Layer = Layers.Terrain;
        // As wide as the ground that is drawn, so that no one walks or drives off a visible edge. It is deep as well:
        // a part that a jet drives into the ground covers metres in one physics step, and in a thin slab it would end
        // up nearer the underside and be pushed out below.
        var ground = go.AddComponent<BoxCollider>();
        ground.Center = new Vector3(0, -Depth / 2, 0);
        ground.Size = new Vector3(Ground.Size, Depth, Ground.Size);
        var building = go.AddComponent<Building>();
        go.AddComponent<TerrainBuilding>().Building = building;
        return building;
    }
}
