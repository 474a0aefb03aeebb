namespace Wheelwright.Platform.Scene;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log, with the exception it reports where there is one.</summary>
public readonly record struct LogEntry
{
    private readonly string? text;
    private readonly LogLines? run;
    private readonly int line;

    public LogEntry(LogLevel level, string text)
    {
        Level = level;
        this.text = text;
    }

    /// <summary>A line of a run whose texts are made when they are first read.</summary>
    public LogEntry(LogLevel level, LogLines run, int line)
    {
        Level = level;
        this.run = run;
        this.line = line;
    }

    public LogLevel Level { get; }

    public string Text => text ?? run?.TextAt(line) ?? "";

    /// <summary>The exception behind the line, kept whole so that its stack trace says where it was thrown.</summary>
    public Exception? Exception { get; init; }

    /// <summary>Two lines are equal when they say the same, at the same level, about the same exception.</summary>
    public bool Equals(LogEntry other) => Level == other.Level && Text == other.Text && Equals(Exception, other.Exception);

    public override int GetHashCode() => HashCode.Combine(Level, Text, Exception);

    /// <summary>The line as the console shows it; the exception's stack trace follows on the next lines.</summary>
    public override string ToString() => Exception is null ? $"[{Level}] {Text}" : $"[{Level}] {Text}{Environment.NewLine}{Exception}";
}
