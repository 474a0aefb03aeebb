using System.Numerics;

namespace Wheelwright.Construction;

/// <summary>The unit axis of each face of a block, in the block's own frame.</summary>
public static class SideUtil
{
    /// <summary>The face's outward axis; the zero vector for a value that names no face.</summary>
    public static Vector3 ToVector(BlockSide side) => side switch
    {
        BlockSide.Up => Vector3.UnitY,
        BlockSide.Down => -Vector3.UnitY,
        BlockSide.Left => -Vector3.UnitX,
        BlockSide.Right => Vector3.UnitX,
        BlockSide.Back => -Vector3.UnitZ,
        BlockSide.Forward => Vector3.UnitZ,
        _ => Vector3.Zero,
    };
}
