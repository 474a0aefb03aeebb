using System.Numerics;

namespace Wheelwright.Construction;

/// <summary>Follows the faces of one cell of a construction during the flood fill.</summary>
internal readonly struct NeighbourProbe
{
    /// <summary>The construction being searched.</summary>
    public readonly Building Owner;

    /// <summary>The cell whose faces are followed.</summary>
    public readonly GridPoint Point;

    public NeighbourProbe(Building owner, GridPoint point)
    {
        Owner = owner;
        Point = point;
    }

    /// <summary>The neighbour one cell along a world direction, when it is taken and its facing side connects back.</summary>
    public bool Probe(Vector3 direction, out GridPoint next, out Block neighbour)
    {
        var local = Owner.Transform.InverseTransformVector(direction);
        next = Building.Neighbour(Point, local);
        return Owner.TryGetBlock(next, out neighbour) && neighbour.ConnectsWith(-direction);
    }
}
