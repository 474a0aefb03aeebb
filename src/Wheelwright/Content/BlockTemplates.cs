using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Content;

/// <summary>Templates of the two single-block parts: one cell with a collider that fills it, on the building layer.</summary>
public static class BlockTemplates
{
    /// <summary>A new template of the light block.</summary>
    public static GameObject CreateLightBlock() => Create("LightBlock", BlockLooks.LightBlockColor);

    /// <summary>A new template of the heavy block.</summary>
    public static GameObject CreateHeavyBlock() => Create("HeavyBlock", BlockLooks.HeavyBlockColor);

    private static GameObject Create(string name, Color color)
    {
        var template = GameObject.CreateTemplate(name);
        template.Layer = Layers.Building;
        var collider = template.AddComponent<BoxCollider>();
        collider.Size = new Vector3(GameConstants.CellSize);
        var block = template.AddComponent<Block>();
        block.ConnectsForward = block.ConnectsBack = true;
        block.ConnectsUp = block.ConnectsDown = true;
        block.ConnectsLeft = block.ConnectsRight = true;
        BlockLooks.Dress(template, color);
        return template;
    }
}
