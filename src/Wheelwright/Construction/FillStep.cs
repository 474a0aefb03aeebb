namespace Wheelwright.Construction;

/// <summary>One cell on the flood fill's stack: where it is, its block, where it lies in the grid, and the faces still to follow.</summary>
internal struct FillStep
{
    public GridPoint Point;
    public Block Block;

    /// <summary>The chunk and index of the cell in the grid; no chunk for a start the grid lacks.</summary>
    public FaceGrid.Chunk? Chunk;
    public int Index;

    public byte Orientation;

    /// <summary>One bit per face, in the walk's order, for the faces that connect and are not followed yet.</summary>
    public byte Faces;
}
