using System.Globalization;

namespace Wheelwright.Platform.Input;

/// <summary>
/// One thing an action or axis can be bound to: a key ("W", "Space"), a mouse button ("Mouse Left") or one
/// direction of a device axis ("Mouse ScrollWheel +"). Its text form is the one the bindings file uses.
/// </summary>
public readonly record struct InputControl
{
    /// <summary>How far an axis must read in its direction to count as held; any real movement does.</summary>
    public const float AxisThreshold = 0.01f;

    private const string MousePrefix = "Mouse ";

    private static readonly Dictionary<string, Key> KeysByName =
        Enum.GetValues<Key>().Where(k => k != Key.None).ToDictionary(k => k.ToString(), StringComparer.OrdinalIgnoreCase);

    private InputControl(InputControlKind kind, Key key, MouseButton button, DeviceAxis axis, int sign)
    {
        Kind = kind;
        Key = key;
        Button = button;
        Axis = axis;
        Sign = sign;
    }

    /// <summary>Which of key, button or axis this is.</summary>
    public InputControlKind Kind { get; }

    /// <summary>The key, for a key control.</summary>
    public Key Key { get; }

    /// <summary>The button, for a mouse button control.</summary>
    public MouseButton Button { get; }

    /// <summary>The axis, for an axis control.</summary>
    public DeviceAxis Axis { get; }

    /// <summary>+1 or -1: the direction of the axis that holds an axis control.</summary>
    public int Sign { get; }

    /// <summary>A key control.</summary>
    public static InputControl Of(Key key) => new(InputControlKind.Key, key, default, default, 0);

    /// <summary>A mouse button control.</summary>
    public static InputControl Of(MouseButton button) => new(InputControlKind.MouseButton, Key.None, button, default, 0);

    /// <summary>An axis direction control: held while the axis reads beyond the threshold on the side of <paramref name="sign"/>.</summary>
    public static InputControl Of(DeviceAxis axis, int sign) => new(InputControlKind.Axis, Key.None, default, axis, sign < 0 ? -1 : 1);

    /// <summary>Reads the text form; key names ignore letter case, axis names do not.</summary>
    public static bool TryParse(string? text, out InputControl control)
    {
        control = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var t = text.Trim();
        char last = t[^1];
        if (last is '+' or '-')
        {
            if (!DeviceAxes.TryParse(t[..^1].TrimEnd(), out var axis)) return false;
            control = Of(axis, last == '-' ? -1 : 1);
            return true;
        }
        if (t.StartsWith(MousePrefix, StringComparison.OrdinalIgnoreCase)
            && Enum.TryParse<MouseButton>(t[MousePrefix.Length..].Trim(), ignoreCase: true, out var button)
            && Enum.IsDefined(button) && !IsNumber(t[MousePrefix.Length..]))
        {
            control = Of(button);
            return true;
        }
        if (KeysByName.TryGetValue(t, out var key))
        {
            control = Of(key);
            return true;
        }
        return false;
    }

    /// <summary>Reads the text form or throws a <see cref="FormatException"/> that names it.</summary>
    public static InputControl Parse(string text)
        => TryParse(text, out var c) ? c : throw new FormatException($"\"{text}\" is not a key, a mouse button or an axis direction");

    /// <summary>Held this frame.</summary>
    public bool IsHeld(InputService input) => Kind switch
    {
        InputControlKind.Key => input.Device.IsKeyDown(Key),
        InputControlKind.MouseButton => input.Device.IsMouseButtonDown(Button),
        _ => input.Axis(Axis) * Sign > AxisThreshold,
    };

    /// <summary>Went down this frame.</summary>
    public bool WentDown(InputService input) => Kind switch
    {
        InputControlKind.Key => input.Device.WasKeyPressed(Key),
        InputControlKind.MouseButton => input.Device.WasMouseButtonPressed(Button),
        _ => input.Axis(Axis) * Sign > AxisThreshold && !(input.PreviousAxis(Axis) * Sign > AxisThreshold),
    };

    /// <summary>Went up this frame.</summary>
    public bool WentUp(InputService input) => Kind switch
    {
        InputControlKind.Key => input.Device.WasKeyReleased(Key),
        InputControlKind.MouseButton => input.Device.WasMouseButtonReleased(Button),
        _ => !(input.Axis(Axis) * Sign > AxisThreshold) && input.PreviousAxis(Axis) * Sign > AxisThreshold,
    };

    /// <summary>The text form, as <see cref="Parse"/> reads it.</summary>
    public override string ToString() => Kind switch
    {
        InputControlKind.Key => Key.ToString(),
        InputControlKind.MouseButton => MousePrefix + Button,
        _ => DeviceAxes.NameOf(Axis) + (Sign < 0 ? " -" : " +"),
    };

    private static bool IsNumber(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
}
