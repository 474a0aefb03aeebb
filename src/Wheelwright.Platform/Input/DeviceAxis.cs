namespace Wheelwright.Platform.Input;

/// <summary>The analogue readings of the devices, each with the name that bindings and queries use.</summary>
public enum DeviceAxis
{
    /// <summary>"Mouse X": pointer movement this frame in pixels, positive to the right.</summary>
    MouseX,

    /// <summary>"Mouse Y": pointer movement this frame in pixels, positive up (away from the player).</summary>
    MouseY,

    /// <summary>"Mouse ScrollWheel": wheel notches this frame, positive away from the player.</summary>
    MouseScrollWheel,
}
