using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Vehicles;

namespace Wheelwright.Control;

/// <summary>The power setup of an engine or a jet engine: a slider whose value is the device's top speed.</summary>
public sealed class SetupPopup : Popup
{
    /// <summary>The header's text.</summary>
    public const string HeaderText = "POWER";

    /// <summary>The slider's top for an engine.</summary>
    public const float EngineMaximum = 15f;

    /// <summary>The slider's top for a jet engine.</summary>
    public const float JetEngineMaximum = 50f;

    public Text? Header;
    public Slider? Slider;

    private Engine? engine;
    private JetEngine? jetEngine;

    /// <summary>The engine being edited, or none.</summary>
    public Engine? EditedEngine => engine.IsAlive() ? engine : null;

    /// <summary>The jet engine being edited, or none.</summary>
    public JetEngine? EditedJetEngine => jetEngine.IsAlive() ? jetEngine : null;

    public void Init(Engine target)
    {
        engine = target;
        jetEngine = null;
        Prepare(EngineMaximum, target.IsAlive() ? target.MaxSpeed : 0f);
        ApplyPower();
    }

    public void Init(JetEngine target)
    {
        engine = null;
        jetEngine = target;
        Prepare(JetEngineMaximum, target.IsAlive() ? target.MaxSpeed : 0f);
        ApplyPower();
    }

    /// <summary>Writes the slider's value to the device's top speed.</summary>
    public void ApplyPower()
    {
        if (Header.IsAlive()) Header.Content = HeaderText;
        if (!Slider.IsAlive()) return;
        if (engine.IsAlive()) engine.MaxSpeed = Slider.Value;
        else if (jetEngine.IsAlive()) jetEngine.MaxSpeed = Slider.Value;
    }

    protected override void Update() => ApplyPower();

    private void Prepare(float maximum, float current)
    {
        if (!Slider.IsAlive())
        {
            Log.Error($"The power setup on \"{Name}\" has no slider; the top speed cannot be set");
            return;
        }
        // A top speed below zero would run the device backwards at full throttle; the slider never offers one.
        if (Slider.MinValue < 0f) Slider.MinValue = 0f;
        Slider.MaxValue = maximum;
        Slider.Value = current;
    }
}
