using System.Numerics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Content;

/// <summary>The lit ground of the world: a wide plane at height 0 in the terrain's colour.</summary>
public static class Ground
{
    /// <summary>Wide enough that its edge stays out of sight from anywhere the player can walk to.</summary>
    public const float Size = 2000f;

    /// <summary>Makes the "Terrain" object with its ground plane.</summary>
    public static GameObject Build(Color color)
    {
        var ground = new GameObject("Terrain");
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = PlaneMesh.Create(new Vector2(Size, Size));
        renderer.Material = new Material(color);
        return ground;
    }
}
