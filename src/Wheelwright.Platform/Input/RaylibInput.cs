using System.Numerics;
using Raylib_cs;

namespace Wheelwright.Platform.Input;

/// <summary>
/// Keyboard, mouse and touch of the Raylib window. Each poll takes a snapshot, so every query in a frame gets
/// the same answer however often it is asked, and "went down" and "went up" compare two of our own polls.
/// </summary>
internal sealed class RaylibInput : IInputDevice
{
    private static readonly MouseButton[] Buttons = Enum.GetValues<MouseButton>();

    private readonly KeyStates keys = new();
    private readonly bool[] buttonsNow = new bool[Buttons.Length], buttonsBefore = new bool[Buttons.Length];
    private TouchPoint[] touches = Array.Empty<TouchPoint>();
    private bool locked, visible = true;
    // The window system may report the warp of a lock over the next few frames, not just the first.
    private const int FramesToSettle = 3;
    private int discardFrames = FramesToSettle;

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public float WheelDelta { get; private set; }

    public IReadOnlyList<TouchPoint> Touches => touches;

    public Vector2 ScreenSize { get; private set; }

    public bool CursorLocked
    {
        get => locked;
        set
        {
            if (locked == value) return;
            locked = value;
            if (value) Raylib.DisableCursor();
            else
            {
                Raylib.EnableCursor();
                if (!visible) Raylib.HideCursor();
            }
            // Locking and unlocking warp the pointer; that jump is not a movement of the mouse.
            discardFrames = FramesToSettle;
        }
    }

    public bool CursorVisible
    {
        get => visible;
        set
        {
            visible = value;
            if (locked) return;
            if (value) Raylib.ShowCursor();
            else Raylib.HideCursor();
        }
    }

    public void Poll()
    {
        // The window library queues every key that went down; a tap quicker than a frame is only seen there.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (RaylibKeys.TryFromRaylib((KeyboardKey)code, out var tapped)) keys.WentDown(tapped);
        keys.Poll(key => Raylib.IsKeyDown(RaylibKeys.ToRaylib(key)));
        buttonsNow.CopyTo(buttonsBefore, 0);
        foreach (var b in Buttons) buttonsNow[(int)b] = Raylib.IsMouseButtonDown(RaylibKeys.ToRaylib(b));

        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // A resize moves a locked pointer too: the window system pulls it inside the new edges and back to the
        // new centre. Taken as mouse movement, that jump would turn the player's view.
        if (size != ScreenSize && ScreenSize != Vector2.Zero) discardFrames = FramesToSettle;
        ScreenSize = size;
        MousePosition = Raylib.GetMousePosition();
        var delta = Raylib.GetMouseDelta();
        MouseDelta = discardFrames > 0 ? Vector2.Zero : delta;
        if (discardFrames > 0) discardFrames--;
        WheelDelta = Raylib.GetMouseWheelMove();

        int count = Raylib.GetTouchPointCount();
        if (touches.Length != count) touches = new TouchPoint[count];
        for (int i = 0; i < count; i++) touches[i] = new TouchPoint(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
    }

    public bool IsKeyDown(Key key) => keys.IsDown(key);

    public bool WasKeyPressed(Key key) => keys.WasPressed(key);

    public bool WasKeyReleased(Key key) => keys.WasReleased(key);

    public bool IsMouseButtonDown(MouseButton button) => buttonsNow[(int)button];

    public bool WasMouseButtonPressed(MouseButton button) => buttonsNow[(int)button] && !buttonsBefore[(int)button];

    public bool WasMouseButtonReleased(MouseButton button) => !buttonsNow[(int)button] && buttonsBefore[(int)button];
}
