using System.Numerics;
using Wheelwright.Content.UI;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Content;

/// <summary>The lit ground of the world: a wide plane at height 0 in the terrain's colour, chequered round the middle.</summary>
public static class Ground
{
    /// <summary>Wide enough that its edge stays out of sight from anywhere the player can walk to.</summary>
    public const float Size = 2000f;

    /// <summary>The chequered middle, where the player builds: the faint squares show how far and how fast one moves.</summary>
    public const float TiledSize = 240f;

    /// <summary>The edge of one square of the chequer, a whole number of grid cells.</summary>
    public const float TileSize = 2f;

    // The plain plane lies a little below the tiles so that the two never fight over the same depth.
    private const float FarPlaneDrop = 0.03f;

    /// <summary>Makes the "Terrain" object with its ground plane.</summary>
    public static GameObject Build(Color color)
    {
        var ground = new GameObject("Terrain");
        Show(new GameObject("Ground", ground.Transform), PlaneMesh.Create(new Vector2(Size, Size)), color)
            .Transform.LocalPosition = new Vector3(0, -FarPlaneDrop, 0);
        Show(new GameObject("Light tiles", ground.Transform), TiledPlaneMesh.Create(new Vector2(TiledSize, TiledSize), TileSize, odd: false), Palette.Shade(color, 1.04f));
        Show(new GameObject("Dark tiles", ground.Transform), TiledPlaneMesh.Create(new Vector2(TiledSize, TiledSize), TileSize, odd: true), Palette.Shade(color, 0.95f));
        return ground;
    }

    private static GameObject Show(GameObject go, Mesh mesh, Color color)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        return go;
    }
}
