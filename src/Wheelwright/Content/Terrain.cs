using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Content;

/// <summary>The ground of the world: an object on the terrain layer that holds what is built on it.</summary>
public static class Terrain
{
    /// <summary>Edge length of the square ground.</summary>
    public const float Size = 200f;

    /// <summary>Makes the terrain at the origin, its ground's top face at height 0, and returns its construction.</summary>
    public static Building Build()
    {
        var go = new GameObject("Terrain") { Layer = Layers.Terrain };
        var ground = go.AddComponent<BoxCollider>();
        ground.Center = new Vector3(0, -0.5f, 0);
        ground.Size = new Vector3(Size, 1f, Size);
        var building = go.AddComponent<Building>();
        go.AddComponent<TerrainBuilding>().Building = building;
        return building;
    }
}
