using System.Numerics;

namespace Wheelwright.Platform.Input;

/// <summary>
/// An input device that tests drive: hold and release keys and buttons, move and scroll the mouse, touch. Keys
/// behave as the window's do: a key pressed and released again before the next frame still shows its press.
/// </summary>
public sealed class ScriptedInput : IInputDevice
{
    private readonly HashSet<Key> keysNext = new();
    private readonly KeyStates keys = new();
    private readonly HashSet<MouseButton> buttonsNext = new(), buttonsNow = new(), buttonsBefore = new();
    private readonly List<TouchPoint> touchesNext = new();
    private TouchPoint[] touchesNow = Array.Empty<TouchPoint>();
    private Vector2 mouseNext, mouseNow, deltaNext, deltaNow;
    private float wheelNext, wheelNow;

    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public bool CursorLocked { get; set; }

    public bool CursorVisible { get; set; } = true;

    /// <summary>Holds a key from the next frame on.</summary>
    public void Press(Key key)
    {
        if (keysNext.Add(key)) keys.WentDown(key);
    }

    public void Release(Key key) => keysNext.Remove(key);

    public void Press(MouseButton button) => buttonsNext.Add(button);

    public void Release(MouseButton button) => buttonsNext.Remove(button);

    /// <summary>Moves the pointer to a position for the next frame; the delta adds up the moves.</summary>
    public void MoveMouseTo(Vector2 position)
    {
        deltaNext += position - mouseNext;
        mouseNext = position;
    }

    /// <summary>Moves the mouse by a delta, as a locked cursor would report it.</summary>
    public void MoveMouseBy(Vector2 delta) => deltaNext += delta;

    public void Scroll(float amount) => wheelNext += amount;

    public void Touch(int id, Vector2 position)
    {
        touchesNext.RemoveAll(t => t.Id == id);
        touchesNext.Add(new TouchPoint(id, position));
    }

    public void Lift(int id) => touchesNext.RemoveAll(t => t.Id == id);

    public void Poll()
    {
        keys.Poll(keysNext.Contains);
        buttonsBefore.Clear();
        buttonsBefore.UnionWith(buttonsNow);
        buttonsNow.Clear();
        buttonsNow.UnionWith(buttonsNext);
        mouseNow = mouseNext;
        deltaNow = deltaNext;
        deltaNext = Vector2.Zero;
        wheelNow = wheelNext;
        wheelNext = 0;
        touchesNow = touchesNext.ToArray();
    }

    public bool IsKeyDown(Key key) => keys.IsDown(key);

    public bool WasKeyPressed(Key key) => keys.WasPressed(key);

    public bool WasKeyReleased(Key key) => keys.WasReleased(key);

    public bool IsMouseButtonDown(MouseButton button) => buttonsNow.Contains(button);

    public bool WasMouseButtonPressed(MouseButton button) => buttonsNow.Contains(button) && !buttonsBefore.Contains(button);

    public bool WasMouseButtonReleased(MouseButton button) => !buttonsNow.Contains(button) && buttonsBefore.Contains(button);

    public Vector2 MousePosition => mouseNow;

    public Vector2 MouseDelta => deltaNow;

    public float WheelDelta => wheelNow;

    public IReadOnlyList<TouchPoint> Touches => touchesNow;
}
