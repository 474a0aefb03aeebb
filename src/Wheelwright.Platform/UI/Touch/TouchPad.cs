using System.Numerics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI.Touch;

/// <summary>An on-screen drag area, usually invisible, for turning the view: it reports how far its finger moved each frame.</summary>
public sealed class TouchPad : TouchControl
{
    [RuntimeState] private Vector2 moved, delta;

    /// <summary>The finger's movement this frame in window pixels, +x right and +y up (as the stick's); zero when not held.</summary>
    public Vector2 Delta => delta;

    // Screen pixels grow downwards; a drag up the screen should read as up, as it does on the stick.
    private protected override void Moved(Pointer p) => moved += new Vector2(p.Delta.X, -p.Delta.Y);

    private protected override void PhaseUpdated()
    {
        delta = IsHeld ? moved : Vector2.Zero;
        moved = Vector2.Zero;
    }
}
