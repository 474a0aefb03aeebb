using System.Numerics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI.Touch;

/// <summary>
/// An on-screen stick: the finger's offset from the centre of its box, over half the box's shorter side, gives an
/// axis in the unit circle with +x right and +y up. An optional knob follows the finger.
/// </summary>
public sealed class TouchJoystick : TouchControl
{
    [RuntimeState] private Vector2 axis;

    /// <summary>The knob moved to show the axis; a child centred on the stick.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>The stick's position this frame, each component in −1..1; zero when not held.</summary>
    public Vector2 Axis => axis;

    private protected override void PhaseUpdated()
    {
        var p = HeldBy;
        axis = p is null ? Vector2.Zero : AxisAt(p.TargetRect, p.Position);
        var knob = Knob;
        if (knob.IsAlive())
        {
            var own = GetComponent<RectTransform>();
            float reach = own.IsAlive() ? MathF.Min(own.Rect.Width, own.Rect.Height) / 2 : 0;
            knob.AnchoredPosition = axis * reach;
        }
    }

    /// <summary>The axis for a finger at <paramref name="position"/> on a stick whose box is <paramref name="box"/>, both in window pixels.</summary>
    internal static Vector2 AxisAt(Rect box, Vector2 position)
    {
        float radius = MathF.Min(box.Width, box.Height) / 2;
        if (radius <= 0) return Vector2.Zero;
        var offset = (position - box.Center) / radius;
        offset.Y = -offset.Y;
        float length = offset.Length();
        return length > 1 ? offset / length : offset;
    }
}
