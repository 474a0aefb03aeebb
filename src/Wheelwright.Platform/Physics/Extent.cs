namespace Wheelwright.Platform.Physics;

/// <summary>Bounds on shape dimensions that keep the solver away from degenerate shapes.</summary>
internal static class Extent
{
    /// <summary>The thinnest dimension a shape is given; a flat collider becomes a thin slab.</summary>
    public const float Minimum = 1e-3f;
}
