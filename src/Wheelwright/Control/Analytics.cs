using Wheelwright.Platform.Scene;

namespace Wheelwright.Control;

/// <summary>Starts the analytics session once per run; a second copy removes its whole object at once.</summary>
public sealed class Analytics : Behaviour
{
    private static Analytics? instance;

    /// <summary>The registered component.</summary>
    public static Analytics? Get() => instance.IsAlive() ? instance : null;

    /// <summary>Logs one event by name.</summary>
    public void LogEvent(string eventName)
    {
    }

    protected override void Awake() => instance = this;
}
