using System.Globalization;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;

namespace Wheelwright.Content.UI;

/// <summary>Shows a slider's value as a number beside it, so that the player sees the power being set and not only a bar.</summary>
public sealed class SliderReadout : Behaviour
{
    public Slider? Slider;
    public Text? Text;

    protected override void LateUpdate()
    {
        if (!Slider.IsAlive() || !Text.IsAlive()) return;
        Text.Content = Slider.Value.ToString("0.#", CultureInfo.InvariantCulture);
    }
}
