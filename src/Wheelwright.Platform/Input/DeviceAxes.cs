namespace Wheelwright.Platform.Input;

/// <summary>The names of the device axes and their readings from a device.</summary>
public static class DeviceAxes
{
    private static readonly string[] Names = { "Mouse X", "Mouse Y", "Mouse ScrollWheel" };

    /// <summary>The number of device axes.</summary>
    public const int Count = 3;

    /// <summary>The name of an axis, as bindings and <see cref="RawInput.GetAxis"/> spell it.</summary>
    public static string NameOf(DeviceAxis axis) => Names[(int)axis];

    /// <summary>The axis of an exact, case-sensitive name.</summary>
    public static bool TryParse(string name, out DeviceAxis axis)
    {
        int i = Array.IndexOf(Names, name);
        axis = (DeviceAxis)Math.Max(i, 0);
        return i >= 0;
    }

    /// <summary>What the device reports for the axis this frame.</summary>
    public static float Read(IInputDevice device, DeviceAxis axis) => axis switch
    {
        DeviceAxis.MouseX => device.MouseDelta.X,
        DeviceAxis.MouseY => -device.MouseDelta.Y,
        _ => device.WheelDelta,
    };
}
