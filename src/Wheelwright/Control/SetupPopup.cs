using Wheelwright.Platform.UI;
using Wheelwright.Vehicles;

namespace Wheelwright.Control;

/// <summary>The power setup of an engine or a jet engine: a slider whose value is the device's top speed.</summary>
public sealed class SetupPopup : Popup
{
    public Text? Header;
    public Slider? Slider;

    public void Init(Engine target)
    {
    }

    public void Init(JetEngine target)
    {
    }

    /// <summary>Writes the slider's value to the device's top speed.</summary>
    public void ApplyPower()
    {
    }
}
