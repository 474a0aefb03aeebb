using Wheelwright.Platform.Hosting;

namespace Wheelwright.Platform.Analytics;

/// <summary>One analytics session: events logged by name go to the local analytics file, never over the network.</summary>
public sealed class AnalyticsSession
{
    private readonly AnalyticsSink? sink;

    internal AnalyticsSession(AnalyticsSink? sink, string id, AnalyticsOptions options)
    {
        this.sink = sink;
        Id = id;
        Options = options;
    }

    /// <summary>A session that records nothing, as a disabled sink gives.</summary>
    internal static AnalyticsSession Disabled { get; } = new(null, "", default);

    /// <summary>The current host's session; a disabled one until a session is started.</summary>
    public static AnalyticsSession Current => Host.Current.Service<AnalyticsSink>().Session;

    /// <summary>A fresh identifier for each session; empty when disabled.</summary>
    public string Id { get; }

    public AnalyticsOptions Options { get; }

    /// <summary>False when the key was refused or no session was started; such a session ignores everything.</summary>
    public bool IsEnabled => sink is not null;

    /// <summary>Records one event by name.</summary>
    public void LogEvent(string eventName) => sink?.RecordEvent(this, eventName);
}
