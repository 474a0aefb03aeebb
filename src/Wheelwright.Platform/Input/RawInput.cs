using System.Numerics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Input;

/// <summary>The current host's keyboard and mouse as they are, without bindings.</summary>
public static class RawInput
{
    private static IInputDevice Device => InputService.Current;

    /// <summary>The key is held.</summary>
    public static bool GetKey(Key key) => Device.IsKeyDown(key);

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => Device.WasKeyPressed(key);

    /// <summary>The key went up this frame.</summary>
    public static bool GetKeyUp(Key key) => Device.WasKeyReleased(key);

    /// <summary>The button is held.</summary>
    public static bool GetMouseButton(MouseButton button) => Device.IsMouseButtonDown(button);

    /// <summary>The button went down this frame.</summary>
    public static bool GetMouseButtonDown(MouseButton button) => Device.WasMouseButtonPressed(button);

    /// <summary>The button went up this frame.</summary>
    public static bool GetMouseButtonUp(MouseButton button) => Device.WasMouseButtonReleased(button);

    /// <summary>The pointer in window pixels from the top-left corner.</summary>
    public static Vector2 MousePosition => Device.MousePosition;

    /// <summary>The pointer's movement this frame in pixels, y down as on the screen.</summary>
    public static Vector2 MouseDelta => Device.MouseDelta;

    /// <summary>Fingers on the screen now.</summary>
    public static IReadOnlyList<TouchPoint> Touches => Device.Touches;

    /// <summary>The window's size in pixels.</summary>
    public static Vector2 ScreenSize => Device.ScreenSize;

    /// <summary>A device axis by name ("Mouse X", "Mouse Y", "Mouse ScrollWheel"); 0 with an error for any other name.</summary>
    public static float GetAxis(string name)
    {
        if (DeviceAxes.TryParse(name, out var axis)) return InputService.Instance.Axis(axis);
        Log.Error($"Input axis \"{name}\" is not set up");
        return 0f;
    }
}
