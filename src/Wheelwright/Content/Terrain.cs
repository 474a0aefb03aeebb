using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Physics;

namespace Wheelwright.Content;

/// <summary>The ground of the world: the lit ground on the terrain layer, solid, holding what is built on it.</summary>
public static class Terrain
{
    /// <summary>Makes the terrain at the origin, its ground's top face at height 0, and returns its construction.</summary>
    public static Building Build()
    {
        var go = Ground.Build(GameScene.GroundColor);
        go.Layer = Layers.Terrain;
        // As wide as the ground that is drawn, so that no one walks or drives off a visible edge.
        var ground = go.AddComponent<BoxCollider>();
        ground.Center = new Vector3(0, -0.5f, 0);
        ground.Size = new Vector3(Ground.Size, 1f, Ground.Size);
        var building = go.AddComponent<Building>();
        go.AddComponent<TerrainBuilding>().Building = building;
        return building;
    }
}
