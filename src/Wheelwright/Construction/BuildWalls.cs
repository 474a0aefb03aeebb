using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

/// <summary>Lays out a row of copies of a wall object.</summary>
public sealed class BuildWalls : Behaviour
{
}
