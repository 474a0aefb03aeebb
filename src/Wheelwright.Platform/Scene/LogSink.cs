using System.Text;

namespace Wheelwright.Platform.Scene;

/// <summary>Collects a host's log lines so that tests can read them; optionally echoes them to the console.</summary>
public sealed class LogSink
{
    private const int Capacity = 10_000;
    private readonly List<LogEntry> entries = new();
    // Lines wait here while the echo is deferred; a crash reported from another thread may add to them.
    private readonly List<LogEntry> pendingEcho = new();

    public bool EchoToConsole { get; set; }

    /// <summary>
    /// Echoed lines wait in memory until <see cref="FlushEcho"/>, which the host calls after each frame. A console
    /// write per line is slow enough that a burst of lines would otherwise stall the frame that made them.
    /// </summary>
    public bool DeferEcho { get; set; }

    /// <summary>Where the echo of info lines goes; the console unless a test catches it.</summary>
    internal TextWriter? EchoOut { get; set; }

    /// <summary>Where the echo of warnings and errors goes; the console's error stream unless a test catches it.</summary>
    internal TextWriter? EchoError { get; set; }

    public IReadOnlyList<LogEntry> Entries => entries;

    public event Action<LogEntry>? Written;

    public void Write(LogLevel level, string text) => Write(level, text, null);

    /// <summary>Writes a line with the exception it reports; the entry keeps the exception and the echo shows its stack trace.</summary>
    public void Write(LogLevel level, string text, Exception? exception) => Write(new LogEntry(level, text) { Exception = exception });

    /// <summary>Writes one line of a run whose texts are made only when something reads them.</summary>
    public void Write(LogLevel level, LogLines run, int line) => Write(new LogEntry(level, run, line));

    private void Write(in LogEntry entry)
    {
        // Keep memory bounded in a long play session; tests never get near this.
        if (entries.Count >= Capacity) entries.RemoveRange(0, Capacity / 2);
        entries.Add(entry);
        if (EchoToConsole)
        {
            if (DeferEcho)
            {
                lock (pendingEcho) pendingEcho.Add(entry);
            }
            else Echo(entry);
        }
        Written?.Invoke(entry);
    }

    /// <summary>Writes the deferred echo in order, one write per run of lines to the same stream.</summary>
    public void FlushEcho()
    {
        LogEntry[] lines;
        lock (pendingEcho)
        {
            if (pendingEcho.Count == 0) return;
            lines = pendingEcho.ToArray();
            pendingEcho.Clear();
        }
        var run = new StringBuilder();
        for (int i = 0; i < lines.Length; i++)
        {
            run.AppendLine(lines[i].ToString());
            bool toError = IsError(lines[i]);
            if (i + 1 < lines.Length && IsError(lines[i + 1]) == toError) continue;
            Writer(toError).Write(run.ToString());
            run.Clear();
        }
        EchoOut?.Flush();
        EchoError?.Flush();
    }

    public IEnumerable<LogEntry> At(LogLevel level) => entries.Where(e => e.Level == level);

    public bool Contains(LogLevel level, string text) => entries.Any(e => e.Level == level && e.Text == text);

    public int Count(LogLevel level, string text) => entries.Count(e => e.Level == level && e.Text == text);

    public void Clear() => entries.Clear();

    private static bool IsError(in LogEntry entry) => entry.Level != LogLevel.Info;

    private TextWriter Writer(bool error) => error ? EchoError ?? Console.Error : EchoOut ?? Console.Out;

    private void Echo(in LogEntry entry) => Writer(IsError(entry)).WriteLine(entry.ToString());
}
