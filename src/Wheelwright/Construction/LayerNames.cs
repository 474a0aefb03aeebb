namespace Wheelwright.Construction;

/// <summary>The names of the game's seven physics layers, as the layer table knows them.</summary>
public static class LayerNames
{
    /// <summary>Ground that can be built on; an empty construction on it stays.</summary>
    public const string Terrain = "Terrain";

    /// <summary>Colliders of placed parts that other parts are built onto.</summary>
    public const string Building = "Building";

    /// <summary>Objects that no aim ray meets, such as the placement preview.</summary>
    public const string IgnoreRaycast = "Ignore Raycast";

    /// <summary>Colliders that the placers aim through and the removal meets (bearings).</summary>
    public const string NoConflictParts = "NoConflictParts";

    /// <summary>Port markers, met only by the port-aiming rays.</summary>
    public const string Ports = "Ports";

    /// <summary>The tool model in the player's hand.</summary>
    public const string Weapon = "Weapon";

    /// <summary>Walls that the overlap test of the preview ignores.</summary>
    public const string MultiPlaceWall = "MultiPlaceWall";

    /// <summary>All seven names in table order.</summary>
    public static IReadOnlyList<string> All { get; } =
        new[] { Terrain, Building, IgnoreRaycast, NoConflictParts, Ports, Weapon, MultiPlaceWall };
}
