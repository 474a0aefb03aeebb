using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI;

/// <summary>
/// A value between a minimum and a maximum, dragged left to right across the slider's box. Every set is clamped
/// into the range (and rounded, for whole numbers); only a drag raises <see cref="OnValueChanged"/>.
/// </summary>
public sealed class Slider : Behaviour, IPointerTarget
{
    private float minValue, maxValue = 1, current;
    private bool wholeNumbers;
    [RuntimeState] private Pointer? pointer;

    /// <summary>Called with the new value when a drag changes it; never for a set from code.</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>The low end of the range.</summary>
    public float MinValue { get => minValue; set { if (float.IsFinite(value)) { minValue = value; Refresh(); } } }

    /// <summary>The high end of the range.</summary>
    public float MaxValue { get => maxValue; set { if (float.IsFinite(value)) { maxValue = value; Refresh(); } } }

    /// <summary>True rounds every value to a whole number.</summary>
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Refresh(); } }

    /// <summary>The value, always within the range; a non-finite set is ignored.</summary>
    public float Value { get => current; set => Set(value, notify: false); }

    /// <summary>Where the value lies in the range, 0 at the minimum and 1 at the maximum.</summary>
    public float NormalizedValue
    {
        get
        {
            float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
            return hi > lo ? (current - lo) / (hi - lo) : 0;
        }
        set
        {
            if (!float.IsFinite(value)) return;
            float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
            Set(lo + Math.Clamp(value, 0, 1) * (hi - lo), notify: false);
        }
    }

    /// <summary>A bar stretched from the left edge to the value; its right anchor follows the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>A knob placed at the value; both its horizontal anchors follow the value.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>The value a range and rounding make of a requested value.</summary>
    internal static float Constrain(float requested, float min, float max, bool whole)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        float v = Math.Clamp(requested, lo, hi);
        if (!whole) return v;
        v = MathF.Round(v, MidpointRounding.AwayFromZero);
        // Rounding may step out of a range with fractional ends; come back to the nearest whole number inside.
        if (v > hi) v = MathF.Floor(hi);
        if (v < lo) v = MathF.Ceiling(lo);
        return v;
    }

    protected override void Awake() => UpdateVisuals();

    private void Refresh() => Set(current, notify: false);

    private void Set(float requested, bool notify)
    {
        if (!float.IsFinite(requested)) return;
        float next = Constrain(requested, minValue, maxValue, wholeNumbers);
        bool changed = next != current;
        current = next;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(next, this);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        var fill = FillRect;
        if (fill.IsAlive())
        {
            fill.AnchorMin = new(0, fill.AnchorMin.Y);
            fill.AnchorMax = new(n, fill.AnchorMax.Y);
        }
        var handle = HandleRect;
        if (handle.IsAlive())
        {
            handle.AnchorMin = new(n, handle.AnchorMin.Y);
            handle.AnchorMax = new(n, handle.AnchorMax.Y);
        }
    }

    private void DragTo(Pointer p)
    {
        var box = p.TargetRect;
        if (box.Width <= 0) return;
        float n = Math.Clamp((p.Position.X - box.X) / box.Width, 0, 1);
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        Set(lo + n * (hi - lo), notify: true);
    }

    bool IPointerTarget.PointerDown(Pointer p)
    {
        if (pointer is not null) return false;
        pointer = p;
        DragTo(p);
        return true;
    }

    void IPointerTarget.PointerMove(Pointer p)
    {
        if (pointer == p) DragTo(p);
    }

    void IPointerTarget.PointerUp(Pointer p)
    {
        if (pointer == p) pointer = null;
    }

    void IPointerTarget.PointerCancel(Pointer p)
    {
        if (pointer == p) pointer = null;
    }

    protected override void OnDisable() => pointer = null;
}
