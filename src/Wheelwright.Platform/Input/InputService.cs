using Wheelwright.Platform.Hosting;

namespace Wheelwright.Platform.Input;

/// <summary>Owns the host's input device and polls it at the start of every frame.</summary>
public sealed class InputService : HostService
{
    private readonly float[] axesNow = new float[DeviceAxes.Count], axesBefore = new float[DeviceAxes.Count];

    public override int Order => -1000;

    /// <summary>Scripted in a headless host; the window host puts the real device here.</summary>
    public IInputDevice Device { get; set; } = new ScriptedInput();

    /// <summary>The current host's device.</summary>
    public static IInputDevice Current => Host.Current.Service<InputService>().Device;

    /// <summary>The current host's input service.</summary>
    public static InputService Instance => Host.Current.Service<InputService>();

    /// <summary>An axis reading this frame.</summary>
    public float Axis(DeviceAxis axis) => axesNow[(int)axis];

    /// <summary>The same axis in the frame before, so that bindings can tell when an axis starts and stops.</summary>
    public float PreviousAxis(DeviceAxis axis) => axesBefore[(int)axis];

    protected internal override void BeginFrame()
    {
        Device.Poll();
        axesNow.CopyTo(axesBefore, 0);
        for (int i = 0; i < DeviceAxes.Count; i++) axesNow[i] = DeviceAxes.Read(Device, (DeviceAxis)i);
    }
}
