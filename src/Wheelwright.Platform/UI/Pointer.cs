using System.Numerics;

namespace Wheelwright.Platform.UI;

/// <summary>One finger (or the left mouse button) from the frame it lands to the frame it lifts.</summary>
internal sealed class Pointer
{
    public Pointer(int id, Vector2 position)
    {
        Id = id;
        Position = position;
    }

    /// <summary>The touch id, or <see cref="PointerRouter.MouseId"/> for the mouse.</summary>
    public int Id { get; }

    /// <summary>Where it is now, in window pixels from the top-left corner.</summary>
    public Vector2 Position { get; set; }

    /// <summary>How far it moved since the last frame, in window pixels.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>The element it landed on and that keeps it until it lifts; none once that element let it go.</summary>
    public IPointerTarget? Target { get; set; }

    /// <summary>The target's box in window pixels at this frame's layout.</summary>
    public Rect TargetRect { get; set; }
}
