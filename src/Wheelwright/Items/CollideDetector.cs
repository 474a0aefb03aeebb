using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>Counts what the placement preview overlaps and colours it red while it overlaps anything that counts.</summary>
public sealed class CollideDetector : Behaviour
{
    /// <summary>The tint of a free preview.</summary>
    public static readonly Color NormalColor = new(1f, 1f, 1f, 127f / 255f);

    /// <summary>The tint of an overlapping preview.</summary>
    public static readonly Color CollidedColor = new(1f, 0f, 0f, 127f / 255f);

    /// <summary>The contacts that count, begun and not yet ended.</summary>
    public int CollidedCount { get; private set; }

    /// <summary>True while anything that counts is overlapped.</summary>
    public bool IsCollided() => CollidedCount != 0;
}
