using System.Numerics;

namespace Wheelwright.Platform.Input;

/// <summary>
/// The raw state of keyboard, mouse and touch for the current frame. A device is polled once at the start of
/// each frame; "pressed" and "released" mean the change happened between the last two polls.
/// </summary>
public interface IInputDevice
{
    /// <summary>Takes the state for the new frame.</summary>
    void Poll();

    /// <summary>Held now.</summary>
    bool IsKeyDown(Key key);

    /// <summary>Went down this frame.</summary>
    bool WasKeyPressed(Key key);

    /// <summary>Went up this frame.</summary>
    bool WasKeyReleased(Key key);

    /// <summary>Held now.</summary>
    bool IsMouseButtonDown(MouseButton button);

    /// <summary>Went down this frame.</summary>
    bool WasMouseButtonPressed(MouseButton button);

    /// <summary>Went up this frame.</summary>
    bool WasMouseButtonReleased(MouseButton button);

    /// <summary>Pointer position in window pixels from the top-left corner.</summary>
    Vector2 MousePosition { get; }

    /// <summary>Pointer movement since the last frame, in pixels (also while the cursor is locked).</summary>
    Vector2 MouseDelta { get; }

    /// <summary>Wheel movement this frame; positive away from the player.</summary>
    float WheelDelta { get; }

    /// <summary>Fingers on the screen now, where the platform reports touch.</summary>
    IReadOnlyList<TouchPoint> Touches { get; }

    /// <summary>The window's drawable size in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>A locked cursor is hidden and held in the window so that the mouse turns the view.</summary>
    bool CursorLocked { get; set; }

    /// <summary>Whether the pointer shows while the cursor is not locked; a locked cursor is always hidden.</summary>
    bool CursorVisible { get; set; }
}
