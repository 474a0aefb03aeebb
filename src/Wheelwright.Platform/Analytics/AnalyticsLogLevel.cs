namespace Wheelwright.Platform.Analytics;

/// <summary>How much the analytics sink tells the engine log: messages at this level and above.</summary>
public enum AnalyticsLogLevel
{
    Verbose = 2,
    Debug = 3,
    Info = 4,
    Warn = 5,
    Error = 6,
    Assert = 7,
}
