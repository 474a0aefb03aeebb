/*
 * Translates between the game's key and button enums and the window library's codes, in both
 * directions for keys and one way for buttons. ToRaylib holds the key table, and the reverse
 * lookup is built from it, so a key is added in one place. RaylibInput.Poll uses the reverse
 * lookup for queued presses and ToRaylib to ask what is held, while KeyStates.Poll walks All to
 * decide which keys to update.
 */
using Raylib_cs;

namespace Wheelwright.Platform.Input;

/// <summary>Maps our keys and mouse buttons onto Raylib's codes.</summary>
internal static class RaylibKeys
{
    /// <summary>Every key we report, skipping <see cref="Key.None"/>.</summary>
    public static readonly Key[] All = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>
    /// Must stay below All, since static fields initialise in textual order. ToDictionary throws on
    /// a repeated code, so two keys that both fall through to Null would break type initialisation.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> FromRaylib = All.ToDictionary(ToRaylib);

    /// <summary>Our key for a Raylib code; false for keys we do not report.</summary>
    public static bool TryFromRaylib(KeyboardKey code, out Key key) => FromRaylib.TryGetValue(code, out key);

    /// <summary>
    /// The range arms need both enums to run in the same unbroken order: Key.C is A + 2, giving
    /// KeyboardKey.C.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Delete => KeyboardKey.Delete,
        Key.Insert => KeyboardKey.Insert,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.BackQuote => KeyboardKey.Grave,
        Key.Minus => KeyboardKey.Minus,
        Key.Equals => KeyboardKey.Equal,
        Key.LeftBracket => KeyboardKey.LeftBracket,
        Key.RightBracket => KeyboardKey.RightBracket,
        Key.Semicolon => KeyboardKey.Semicolon,
        Key.Apostrophe => KeyboardKey.Apostrophe,
        Key.Comma => KeyboardKey.Comma,
        Key.Period => KeyboardKey.Period,
        Key.Slash => KeyboardKey.Slash,
        Key.Backslash => KeyboardKey.Backslash,
        _ => KeyboardKey.Null,
    };

    /// <summary>
    /// Any value other than Right or Middle reads as Left.
    /// </summary>
    public static Raylib_cs.MouseButton ToRaylib(MouseButton button) => button switch
    {
        MouseButton.Right => Raylib_cs.MouseButton.Right,
        MouseButton.Middle => Raylib_cs.MouseButton.Middle,
        _ => Raylib_cs.MouseButton.Left,
    };
}
