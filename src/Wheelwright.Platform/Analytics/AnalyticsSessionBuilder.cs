using Wheelwright.Platform.App;
using Wheelwright.Platform.Hosting;

namespace Wheelwright.Platform.Analytics;

/// <summary>Sets up an analytics session, then starts it with the application's key.</summary>
public sealed class AnalyticsSessionBuilder
{
    private bool crashReporting;
    private bool logging;
    private AnalyticsLogLevel logLevel = AnalyticsLogLevel.Warn;

    /// <summary>Records unhandled exceptions of the process as crashes of the session.</summary>
    public AnalyticsSessionBuilder WithCrashReporting(bool enabled)
    {
        crashReporting = enabled;
        return this;
    }

    /// <summary>Lets the sink write its own lines to the engine log.</summary>
    public AnalyticsSessionBuilder WithLogging(bool enabled)
    {
        logging = enabled;
        return this;
    }

    /// <summary>The least severe of the sink's own lines that reach the engine log.</summary>
    public AnalyticsSessionBuilder WithLogLevel(AnalyticsLogLevel level)
    {
        logLevel = Enum.IsDefined(level) ? level : AnalyticsLogLevel.Verbose;
        return this;
    }

    /// <summary>Starts the session; a key that is not 20 upper-case letters and digits gives a disabled one, with a warning.</summary>
    public AnalyticsSession Start(string? apiKey) => Start(new SecretText(apiKey ?? ""));

    /// <summary>Starts the session with a key kept as a secret, as the settings hold it.</summary>
    public AnalyticsSession Start(SecretText apiKey)
        => Host.Current.Service<AnalyticsSink>().Start(new AnalyticsOptions(crashReporting, logging, logLevel), apiKey);
}

/// <summary>What a session was started with.</summary>
public readonly record struct AnalyticsOptions(bool CrashReporting, bool Logging, AnalyticsLogLevel LogLevel);
