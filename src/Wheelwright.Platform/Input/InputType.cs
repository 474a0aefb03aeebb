namespace Wheelwright.Platform.Input;

/// <summary>Where the player's controls come from.</summary>
public enum InputType
{
    /// <summary>Keyboard and mouse, through the bindings.</summary>
    KeyboardMouse = 0,

    /// <summary>The on-screen touch controls.</summary>
    Touch = 1,
}
