using System.Numerics;

namespace Wheelwright.Platform.UI;

/// <summary>
/// One element's box in its own local space and the mapping from that space to canvas units
/// (canvas point = offset + scale × local point). Children lay out inside the box and inherit the mapping.
/// </summary>
internal readonly record struct UIFrame(Rect Local, Vector2 Offset, Vector2 Scale)
{
    /// <summary>The root frame of a canvas: the whole screen in UI units.</summary>
    public static UIFrame ForScreen(Vector2 screen, float scale) => new(new Rect(0, 0, screen.X / scale, screen.Y / scale), Vector2.Zero, Vector2.One);

    public Vector2 ToCanvas(Vector2 local) => Offset + Scale * local;

    public Rect CanvasRect => Rect.FromCorners(ToCanvas(Local.Min), ToCanvas(Local.Max));

    /// <summary>The frame of a child element laid out inside this one.</summary>
    public UIFrame Child(RectTransform rt)
    {
        var parent = Local;
        var anchorMin = parent.Min + rt.AnchorMin * parent.Size;
        var anchorMax = parent.Min + rt.AnchorMax * parent.Size;
        var size = Vector2.Max(anchorMax - anchorMin + rt.SizeDelta, Vector2.Zero);
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, rt.Pivot) + rt.AnchoredPosition;
        var corner = pivotPoint - rt.Pivot * size;
        var s = rt.Transform.LocalScale;
        var own = new Vector2(s.X, s.Y);
        // Scaling about the pivot: local p maps to pivot + own × (p − pivot) in the parent's space.
        return new UIFrame(new Rect(corner.X, corner.Y, size.X, size.Y), Offset + Scale * (pivotPoint - own * pivotPoint), Scale * own);
    }

    /// <summary>A box in canvas units (y up) as window pixels (y down from the top).</summary>
    public static Rect ToScreen(Rect canvasRect, float scale, float screenHeight)
        => new(canvasRect.X * scale, screenHeight - canvasRect.Max.Y * scale, canvasRect.Width * scale, canvasRect.Height * scale);
}
