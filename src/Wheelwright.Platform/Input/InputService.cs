using Wheelwright.Platform.Hosting;

namespace Wheelwright.Platform.Input;

/// <summary>Owns the host's input device and polls it at the start of every frame.</summary>
public sealed class InputService : HostService
{
    public override int Order => -1000;

    /// <summary>Scripted in a headless host; the window host puts the real device here.</summary>
    public IInputDevice Device { get; set; } = new ScriptedInput();

    /// <summary>The current host's device.</summary>
    public static IInputDevice Current => Host.Current.Service<InputService>().Device;

    protected internal override void BeginFrame() => Device.Poll();
}
