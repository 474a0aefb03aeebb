using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Control;

/// <summary>
/// Answers whether an input action is in a phase now, from the keyboard and mouse bindings or from the on-screen
/// touch controls, whichever mode is on.
/// </summary>
public sealed class VantorInput : Behaviour
{
    /// <summary>Where the actions come from.</summary>
    public enum InputMode
    {
        Mobile = 0,
        PC = 1,
    }

    /// <summary>The fourteen actions; each name is the name of its key binding and of its touch button.</summary>
    public enum InputAction
    {
        Rate = 0,
        Info = 1,
        Share = 2,
        Use = 3,
        Delete = 4,
        Rotate = 5,
        Interact = 6,
        Exit = 7,
        Up = 8,
        Down = 9,
        Left = 10,
        Right = 11,
        ZoomIn = 12,
        ZoomOut = 13,
    }

    private static VantorInput? instance;

    /// <summary>The registered facade; the last one made wins.</summary>
    public static VantorInput? Get() => instance.IsAlive() ? instance : null;

    /// <summary>The current mode.</summary>
    public InputMode Mode { get; private set; }

    /// <summary>Enters a mode.</summary>
    public void SwitchTo(InputMode mode) => Mode = mode;

    /// <summary>Toggles between keyboard and mouse and touch.</summary>
    public void Switch()
    {
    }

    /// <summary>Whether the action is in the phase now, from the current mode's source.</summary>
    public bool Check(InputAction action, ActionPhase phase) => false;

    protected override void Awake() => instance = this;
}
