namespace Wheelwright.Platform.Input;

/// <summary>
/// A named analogue input: a device axis times a scale, plus 1 while a positive control is held and minus 1
/// while a negative one is (the key pair part stays within -1 to 1).
/// </summary>
public sealed class InputAxis
{
    /// <summary>An axis from key pairs, a device axis, or both.</summary>
    public InputAxis(IEnumerable<InputControl>? negative = null, IEnumerable<InputControl>? positive = null, DeviceAxis? source = null, float scale = 1f)
    {
        Negative = (negative ?? Array.Empty<InputControl>()).ToArray();
        Positive = (positive ?? Array.Empty<InputControl>()).ToArray();
        Source = source;
        Scale = float.IsFinite(scale) ? scale : 1f;
    }

    /// <summary>Controls that push the axis towards -1.</summary>
    public IReadOnlyList<InputControl> Negative { get; }

    /// <summary>Controls that push the axis towards +1.</summary>
    public IReadOnlyList<InputControl> Positive { get; }

    /// <summary>The device axis that adds its reading, or none.</summary>
    public DeviceAxis? Source { get; }

    /// <summary>What the device axis reading is multiplied by; -1 inverts it.</summary>
    public float Scale { get; }

    /// <summary>The axis value this frame.</summary>
    public float Read(InputService input)
    {
        float keys = (AnyHeld(Positive, input) ? 1f : 0f) - (AnyHeld(Negative, input) ? 1f : 0f);
        return Source is { } axis ? keys + input.Axis(axis) * Scale : keys;
    }

    private static bool AnyHeld(IReadOnlyList<InputControl> controls, InputService input)
    {
        for (int i = 0; i < controls.Count; i++)
        {
            if (controls[i].IsHeld(input)) return true;
        }
        return false;
    }
}
