using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Content;

/// <summary>The visible part of the block templates: one cube mesh that fills the cell, and a colour per block.</summary>
public static class BlockLooks
{
    /// <summary>Pale wood for the light block.</summary>
    public static readonly Color LightBlockColor = new(0.86f, 0.72f, 0.48f);

    /// <summary>Dark iron for the heavy block.</summary>
    public static readonly Color HeavyBlockColor = new(0.30f, 0.34f, 0.42f);

    private static readonly Lazy<Mesh> cube = new(() => BoxMesh.Create(new Vector3(GameConstants.CellSize)));

    /// <summary>The mesh every block shares.</summary>
    public static Mesh Cube => cube.Value;

    /// <summary>Gives a block template its mesh and a material of the colour.</summary>
    public static void Dress(GameObject template, Color color)
    {
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.Mesh = Cube;
        renderer.Material = new Material(color);
    }
}
