namespace Wheelwright.Construction;

/// <summary>One cell on the flood fill's stack: where it is, its block and orientation, the grid axes its faces connect along, and the next face to follow.</summary>
internal struct FillStep
{
    public GridPoint Point;
    public Block Block;
    public byte Orientation;
    public byte Links;
    public int Face;
}
