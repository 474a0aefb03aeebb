using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI.Touch;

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

    // The names are asked for every action every frame; they are spelled once.
    private static readonly string[] actionNames = Enum.GetNames<InputAction>();

    private static VantorInput? instance;
    private InputManager? inputManager;
    private bool reportedNoManager;

    /// <summary>The registered facade; the last one made wins.</summary>
    public static VantorInput? Get() => instance.IsAlive() ? instance : null;

    /// <summary>The current mode.</summary>
    public InputMode Mode { get; private set; }

    /// <summary>The character controller's input manager on the facade's own object, or none.</summary>
    public InputManager? InputManager => inputManager.IsAlive() ? inputManager : null;

    /// <summary>Enters a mode.</summary>
    public void SwitchTo(InputMode mode)
    {
        Mode = mode;
        var manager = InputManager;
        switch (mode)
        {
            case InputMode.PC:
                if (manager.IsAlive()) manager.InputType = InputType.KeyboardMouse;
                ApplyCursor();
                break;
            case InputMode.Mobile:
                if (manager.IsAlive())
                {
                    manager.InputType = InputType.Touch;
                    manager.UnlockCursor();
                }
                break;
        }
    }

    /// <summary>Toggles between keyboard and mouse and touch.</summary>
    public void Switch()
    {
        switch (Mode)
        {
            case InputMode.PC:
                SwitchTo(InputMode.Mobile);
                break;
            case InputMode.Mobile:
                SwitchTo(InputMode.PC);
                break;
        }
    }

    /// <summary>Whether the action is in the phase now, from the current mode's source.</summary>
    public bool Check(InputAction action, ActionPhase phase)
    {
        int index = (int)action;
        // Only the fourteen names are ever looked up; anything else is no action at all.
        if (index < 0 || index >= actionNames.Length) return false;
        string name = actionNames[index];
        switch (Mode)
        {
            case InputMode.PC:
                var manager = InputManager;
                if (manager.IsAlive()) return manager.GetAction(name, phase);
                ReportNoManager();
                return false;
            case InputMode.Mobile:
                return TouchControls.GetButton(name, phase);
            default:
                return false;
        }
    }

    /// <summary>
    /// In keyboard and mouse mode the cursor is locked for mouse look, except while a popup is shown, which must be
    /// clickable; touch mode leaves the cursor free.
    /// </summary>
    internal void ApplyCursor()
    {
        if (Mode != InputMode.PC) return;
        var manager = InputManager;
        if (!manager.IsAlive()) return;
        if (PopupCursor.AnyShown) manager.UnlockCursor();
        else manager.LockCursor();
    }

    protected override void Awake()
    {
        instance = this;
        inputManager = GetComponent<InputManager>();
        if (!inputManager.IsAlive()) ReportNoManager();
        SwitchTo(InputMode.Mobile);
    }

    private void ReportNoManager()
    {
        if (reportedNoManager) return;
        reportedNoManager = true;
        Log.Error($"VantorInput on \"{Name}\" found no InputManager on its object; keyboard and mouse actions read as not pressed");
    }
}
