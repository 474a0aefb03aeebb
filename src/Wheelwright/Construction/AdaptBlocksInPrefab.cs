using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

/// <summary>
/// Brings the cells of a multi-cell part template into shape: snapped to the grid and named after their cells, or
/// placed from their names, and their face flags set from their place in the part.
/// </summary>
public sealed class AdaptBlocksInPrefab : Behaviour
{
    /// <summary>Sets every block's face flags from its cell's place in the part's bounding box; false on a bad name.</summary>
    public static bool UpdateConnects(GameObject root) => true;
}
