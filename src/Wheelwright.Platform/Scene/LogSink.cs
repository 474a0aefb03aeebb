namespace Wheelwright.Platform.Scene;

/// <summary>Collects a host's log lines so that tests can read them; optionally echoes them to the console.</summary>
public sealed class LogSink
{
    private const int Capacity = 10_000;
    private readonly List<LogEntry> entries = new();

    public bool EchoToConsole { get; set; }

    public IReadOnlyList<LogEntry> Entries => entries;

    public event Action<LogEntry>? Written;

    public void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text);
        // Keep memory bounded in a long play session; tests never get near this.
        if (entries.Count >= Capacity) entries.RemoveRange(0, Capacity / 2);
        entries.Add(entry);
        if (EchoToConsole) (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(entry.ToString());
        Written?.Invoke(entry);
    }

    public IEnumerable<LogEntry> At(LogLevel level) => entries.Where(e => e.Level == level);

    public bool Contains(LogLevel level, string text) => entries.Any(e => e.Level == level && e.Text == text);

    public int Count(LogLevel level, string text) => entries.Count(e => e.Level == level && e.Text == text);

    public void Clear() => entries.Clear();
}
