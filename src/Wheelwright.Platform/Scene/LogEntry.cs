namespace Wheelwright.Platform.Scene;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log, with the exception it reports where there is one.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text)
{
    /// <summary>The exception behind the line, kept whole so that its stack trace says where it was thrown.</summary>
    public Exception? Exception { get; init; }

    /// <summary>The line as the console shows it; the exception's stack trace follows on the next lines.</summary>
    public override string ToString() => Exception is null ? $"[{Level}] {Text}" : $"[{Level}] {Text}{Environment.NewLine}{Exception}";
}
