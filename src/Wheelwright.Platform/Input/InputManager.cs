using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Input;

/// <summary>
/// Named actions and axes over the current host's keyboard and mouse. It reads the devices directly, so it
/// answers whether or not its object is active; the input type tells the kits which source to read.
/// </summary>
public sealed class InputManager : Component
{
    private InputBindings bindings = InputBindings.Empty;

    /// <summary>The bindings queries answer from.</summary>
    public InputBindings Bindings
    {
        get => bindings;
        set => bindings = value ?? InputBindings.Empty;
    }

    /// <summary>Keyboard and mouse, or touch.</summary>
    public InputType InputType { get; set; } = InputType.KeyboardMouse;

    /// <summary>True when an action of this name is bound.</summary>
    public bool HasAction(string name) => bindings.HasAction(name);

    /// <summary>
    /// Whether the action is in the phase now: Down when one of its controls went down this frame, Press when one
    /// is held, Up when one was released this frame. An unknown name is false and logs an error.
    /// </summary>
    public bool GetAction(string name, ActionPhase phase)
    {
        if (!bindings.TryGetAction(name, out var controls))
        {
            Log.Error("Action " + name + " Not Found!");
            return false;
        }
        var input = InputService.Instance;
        for (int i = 0; i < controls.Count; i++)
        {
            var c = controls[i];
            bool hit = phase switch
            {
                ActionPhase.Down => c.WentDown(input),
                ActionPhase.Press => c.IsHeld(input),
                ActionPhase.Up => c.WentUp(input),
                _ => false,
            };
            if (hit) return true;
        }
        return false;
    }

    /// <summary>An axis value this frame; an unknown name reads 0 and logs an error.</summary>
    public float GetAxis(string name)
    {
        if (bindings.TryGetAxis(name, out var axis)) return axis.Read(InputService.Instance);
        Log.Error("Axis " + name + " Not Found!");
        return 0f;
    }

    /// <summary>Locks and hides the cursor, for mouse look.</summary>
    public void LockCursor() => MouseCursor.Lock();

    /// <summary>Unlocks the cursor and shows it at once.</summary>
    public void UnlockCursor() => MouseCursor.Release();
}
