using Wheelwright.Platform.Scene;

namespace Wheelwright.Content;

/// <summary>Which of the two block looks a template wears.</summary>
public enum BlockLook
{
    Light,
    Heavy,
}

/// <summary>The visible part of the block templates: mesh and material.</summary>
public static class BlockLooks
{
    /// <summary>The look of the light block.</summary>
    public const BlockLook Light = BlockLook.Light;

    /// <summary>The look of the heavy block.</summary>
    public const BlockLook Heavy = BlockLook.Heavy;

    /// <summary>Gives a block template its mesh and material.</summary>
    public static void Dress(GameObject template, BlockLook look)
    {
        // Filled in once meshes and materials exist.
    }
}
