using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI;

/// <summary>
/// The box of a UI element inside its parent's box, in UI units with y up. Anchors are fractions of the parent's
/// box; the element's pivot sits at the anchor point plus <see cref="AnchoredPosition"/>.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), sizeDelta = new(100, 100);

    /// <summary>Lower-left anchor as a fraction of the parent's box.</summary>
    public Vector2 AnchorMin { get => anchorMin; set { if (Finite(value, "anchor")) anchorMin = value; } }

    /// <summary>Upper-right anchor as a fraction of the parent's box.</summary>
    public Vector2 AnchorMax { get => anchorMax; set { if (Finite(value, "anchor")) anchorMax = value; } }

    /// <summary>The point of the box, as a fraction of its size, that is placed and that scaling keeps still.</summary>
    public Vector2 Pivot { get => pivot; set { if (Finite(value, "pivot")) pivot = value; } }

    /// <summary>The size added to the span between the anchors: the whole size when both anchors meet.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { if (Finite(value, "size")) sizeDelta = value; } }

    /// <summary>The pivot's offset from the anchor point; the same value as the transform's local x and y, so either may be set.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>Puts both anchors on one point of the parent's box.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Makes the box fill its parent's box exactly.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The box in the element's own units, relative to its pivot, as the current screen lays it out.</summary>
    public Rect Rect
    {
        get
        {
            var frame = FrameOnScreen(ScreenSize(), out _);
            return new Rect(-pivot.X * frame.Local.Width, -pivot.Y * frame.Local.Height, frame.Local.Width, frame.Local.Height);
        }
    }

    /// <summary>Where the element lies in window pixels (top-left origin) on the current screen.</summary>
    public Rect GetScreenRect()
    {
        var screen = ScreenSize();
        var frame = FrameOnScreen(screen, out float scale);
        return UIFrame.ToScreen(frame.CanvasRect, scale, screen.Y);
    }

    /// <summary>The frame of this element, laid out from the nearest canvas above it (or the screen when there is none).</summary>
    internal UIFrame FrameOnScreen(Vector2 screen, out float scale)
    {
        var chain = new List<Transform>();
        Canvas? canvas = null;
        for (var t = Transform.Parent; t.IsAlive(); t = t.Parent)
        {
            canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas.IsAlive()) break;
            chain.Add(t);
        }
        scale = canvas.IsAlive() ? canvas.ScaleFor(screen) : 1f;
        var frame = UIFrame.ForScreen(screen, scale);
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            var rt = chain[i].GameObject.GetComponent<RectTransform>();
            if (rt.IsAlive()) frame = frame.Child(rt);
        }
        return frame.Child(this);
    }

    private static Vector2 ScreenSize()
    {
        var host = Host.CurrentOrNull;
        return host is null ? new Vector2(1280, 720) : host.Service<InputService>().Device.ScreenSize;
    }

    private bool Finite(Vector2 v, string what)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y)) return true;
        Log.Warning($"Refused a non-finite {what} for \"{Name}\"");
        return false;
    }
}
