using Wheelwright.Platform.Input;
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI.Touch;

/// <summary>
/// The on-screen touch controls: the buttons, sticks and pads below this object, queried by name and phase.
/// Put it under a canvas of a lower sort order than the game's panels, so that those take touches first.
/// A hidden kit is neither drawn nor touched, and every control it held is let go.
/// </summary>
public sealed class TouchControls : Behaviour
{
    [RuntimeState] private readonly List<TouchControl> controls = new();

    /// <summary>The kit the current host's queries answer from: the first active one.</summary>
    public static TouchControls? Active
    {
        get
        {
            var ui = Host.Current.FindService<UIService>();
            return ui is null ? null : ui.ActiveKit;
        }
    }

    /// <summary>False hides every control; held ones are let go at the next frame, with an Up phase.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Whether the button of that name is in a phase; false, without a message, while no kit is active.</summary>
    public static bool GetButton(string name, ActionPhase phase)
    {
        var control = Query<TouchButton>(name, "Button");
        return control.IsAlive() && control.Check(phase);
    }

    /// <summary>Whether the stick of that name is in a phase.</summary>
    public static bool GetJoystick(string name, ActionPhase phase)
    {
        var control = Query<TouchJoystick>(name, "Joystick");
        return control.IsAlive() && control.Check(phase);
    }

    /// <summary>The axis of the stick of that name, each component in −1..1 with +y up; zero when not held.</summary>
    public static Vector2 GetJoystickAxis(string name)
    {
        var control = Query<TouchJoystick>(name, "Joystick");
        return control.IsAlive() ? control.Axis : Vector2.Zero;
    }

    /// <summary>Whether the pad of that name is in a phase.</summary>
    public static bool GetTouchpad(string name, ActionPhase phase)
    {
        var control = Query<TouchPad>(name, "Touchpad");
        return control.IsAlive() && control.Check(phase);
    }

    /// <summary>The drag of the pad of that name this frame, in window pixels with +y up; zero when not held.</summary>
    public static Vector2 GetTouchpadDelta(string name)
    {
        var control = Query<TouchPad>(name, "Touchpad");
        return control.IsAlive() ? control.Delta : Vector2.Zero;
    }

    /// <summary>The control of a kind and name in this kit, hidden ones included; none when there is none.</summary>
    public T? Find<T>(string name) where T : TouchControl
    {
        // The list from the start of the frame serves most queries; a control added, moved or renamed since then
        // is found by looking again.
        var found = Scan<T>(name);
        if (found.IsAlive() && found.Transform.IsChildOf(Transform)) return found;
        Collect();
        return Scan<T>(name);
    }

    private T? Scan<T>(string name) where T : TouchControl
    {
        foreach (var c in controls)
        {
            if (c is T t && c.IsAlive() && c.ControlName == name) return t;
        }
        return null;
    }

    private static T? Query<T>(string name, string kind) where T : TouchControl
    {
        var kit = Active;
        if (!kit.IsAlive()) return null;
        var control = kit.Find<T>(name);
        if (control.IsAlive()) return control;
        Log.Error($"{kind}: {name} not found!");
        return null;
    }

    /// <summary>Takes this frame's phases for every control, after the pointers were routed.</summary>
    internal void UpdateControls()
    {
        Collect();
        foreach (var c in controls) c.UpdatePhase();
    }

    protected override void OnEnable() => Host.Current.Service<UIService>().Register(this);

    protected override void OnDisable()
    {
        Host.CurrentOrNull?.FindService<UIService>()?.Unregister(this);
        Collect();
        foreach (var c in controls) c.ResetPhase();
    }

    private void Collect()
    {
        controls.Clear();
        GameObject.CollectInChildren(controls, includeInactive: true);
    }
}
