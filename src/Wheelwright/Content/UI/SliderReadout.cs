using System.Globalization;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;

namespace Wheelwright.Content.UI;

/// <summary>Shows a slider's value as a number beside it, so that the player sees the power being set and not only a bar.</summary>
public sealed class SliderReadout : Behaviour
{
    public Slider? Slider;
    public Text? Text;

    // The value last written out: the number is formatted again only when the slider moves, not every frame.
    [RuntimeState] private float shown = float.NaN;

    protected override void LateUpdate()
    {
        if (!Slider.IsAlive() || !Text.IsAlive()) return;
        float value = Slider.Value;
        if (value.Equals(shown)) return;
        shown = value;
        Text.Content = value.ToString("0.#", CultureInfo.InvariantCulture);
    }
}
