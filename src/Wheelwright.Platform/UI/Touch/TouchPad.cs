using System.Numerics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI.Touch;

/// <summary>An on-screen drag area, usually invisible, for turning the view: it reports how far its finger moved each frame.</summary>
public sealed class TouchPad : TouchControl
{
    [RuntimeState] private Vector2 moved, delta;

    /// <summary>The finger's movement this frame in window pixels, +x right and +y down like the mouse's; zero when not held.</summary>
    public Vector2 Delta => delta;

    private protected override void Moved(Pointer p) => moved += p.Delta;

    private protected override void PhaseUpdated()
    {
        delta = IsHeld ? moved : Vector2.Zero;
        moved = Vector2.Zero;
    }
}
