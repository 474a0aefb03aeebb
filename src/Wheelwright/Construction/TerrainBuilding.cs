using Wheelwright.Platform.Scene;

namespace Wheelwright.Construction;

/// <summary>Marks a terrain object that can be built on and names the construction that holds what is built there.</summary>
public sealed class TerrainBuilding : Component
{
    /// <summary>The construction, on the terrain layer, that holds the parts placed on this terrain.</summary>
    public Building? Building;
}
