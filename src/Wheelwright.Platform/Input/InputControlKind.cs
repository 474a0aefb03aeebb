namespace Wheelwright.Platform.Input;

/// <summary>What an <see cref="InputControl"/> reads.</summary>
public enum InputControlKind
{
    /// <summary>A keyboard key.</summary>
    Key,

    /// <summary>A mouse button.</summary>
    MouseButton,

    /// <summary>One direction of a device axis.</summary>
    Axis,
}
