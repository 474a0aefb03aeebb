namespace Wheelwright.Construction;

/// <summary>One cell on the flood fill's stack: its probe, its block and the next face to follow.</summary>
internal struct FillStep
{
    public NeighbourProbe Probe;
    public Block Block;
    public int Face;
}
