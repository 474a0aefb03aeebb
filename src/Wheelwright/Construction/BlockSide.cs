namespace Wheelwright.Construction;

/// <summary>The six faces of a block.</summary>
public enum BlockSide
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
    Back = 4,
    Forward = 5,
}
