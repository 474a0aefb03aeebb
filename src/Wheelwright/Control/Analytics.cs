using Wheelwright.Platform.Analytics;
using Wheelwright.Platform.App;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Control;

/// <summary>Starts the analytics session once per run; a second copy removes its whole object at once.</summary>
public sealed class Analytics : Behaviour
{
    private static Analytics? instance;
    private AnalyticsSession? session;

    /// <summary>The registered component.</summary>
    public static Analytics? Get() => instance.IsAlive() ? instance : null;

    /// <summary>The session this component started, or none before its start.</summary>
    public AnalyticsSession? Session => session;

    /// <summary>Logs one event by name.</summary>
    public void LogEvent(string eventName) => session?.LogEvent(eventName);

    protected override void Awake()
    {
        if (!ServiceSlot.Claim(ref instance, this))
        {
            // At once, so that this copy never starts a second session.
            DestroyImmediate(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        // The key goes straight from the settings to the session; it is never copied, logged or shown.
        session = new AnalyticsSessionBuilder()
            .WithCrashReporting(true)
            .WithLogging(true)
            .WithLogLevel(AnalyticsLogLevel.Verbose)
            .Start(Settings.Current.AnalyticsKey);
    }
}
