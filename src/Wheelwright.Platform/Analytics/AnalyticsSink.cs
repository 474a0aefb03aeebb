using System.Text;
using System.Text.Json;
using Wheelwright.Platform.App;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Analytics;

/// <summary>
/// The local stand-in for an analytics service: sessions, events and crashes become JSON lines in "analytics.jsonl"
/// of the state directory, a file that is rolled over to "analytics.jsonl.1" when it reaches its cap. The key
/// starts a session and is never written anywhere; any text that quotes it is redacted first.
/// </summary>
public sealed class AnalyticsSink : HostService
{
    /// <summary>The file name inside the state directory.</summary>
    public const string FileName = "analytics.jsonl";

    private const int MaxTextLength = 8_192;
    private const int MaxKeptLines = 1_000;

    // Crashes arrive on whichever thread failed; every write takes this lock.
    private readonly object gate = new();
    private readonly List<string> lines = new();
    private SecretText key = SecretText.Empty;
    private bool crashHandlerInstalled;
    private bool writeWarned;

    /// <summary>The session started last on this host, or a disabled one.</summary>
    public AnalyticsSession Session { get; private set; } = AnalyticsSession.Disabled;

    /// <summary>The analytics file, or none when the host has no state directory (the lines then stay in memory).</summary>
    public string? FilePath { get; private set; }

    /// <summary>The size at which the file is rolled over.</summary>
    public long MaxFileBytes { get; set; } = 1 << 20;

    /// <summary>The most recent lines written, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate) return lines.ToArray();
        }
    }

    internal bool CrashHandlerInstalled => crashHandlerInstalled;

    internal AnalyticsSession Start(AnalyticsOptions options, SecretText apiKey)
    {
        if (!AnalyticsKey.IsWellFormed(apiKey.Reveal()))
        {
            Log.Warning($"Analytics is off: the analytics key is not {AnalyticsKey.Length} upper-case letters and digits");
            RemoveCrashHandler();
            return Session = AnalyticsSession.Disabled;
        }
        key = apiKey;
        var dir = Host.Service<UserDirectories>().StateDirectory;
        FilePath = dir is null ? null : Path.Combine(dir, FileName);
        var session = new AnalyticsSession(this, Guid.NewGuid().ToString("N"), options);
        Session = session;
        if (options.CrashReporting) InstallCrashHandler();
        else RemoveCrashHandler();
        bool written = Write(session, "session", w =>
        {
            w.WriteBoolean("crashReporting", options.CrashReporting);
            w.WriteBoolean("logging", options.Logging);
            w.WriteString("logLevel", options.LogLevel.ToString());
        });
        Tell(session, AnalyticsLogLevel.Info, written
            ? $"Analytics session {session.Id} started"
            : $"Analytics session {session.Id} started; it is not being recorded, since the analytics file cannot be written");
        return session;
    }

    internal void RecordEvent(AnalyticsSession session, string eventName)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            Tell(session, AnalyticsLogLevel.Warn, "Analytics event without a name ignored");
            return;
        }
        bool written = Write(session, "event", w => w.WriteString("name", Clip(eventName)));
        Tell(session, AnalyticsLogLevel.Debug, written
            ? $"Analytics event \"{eventName}\" logged"
            : $"Analytics event \"{eventName}\" not logged: the analytics file cannot be written");
    }

    internal void RecordCrash(Exception exception)
    {
        var session = Session;
        if (!session.IsEnabled || !session.Options.CrashReporting) return;
        bool written = Write(session, "crash", w =>
        {
            w.WriteString("exception", exception.GetType().FullName);
            w.WriteString("message", Clip(exception.Message));
            w.WriteString("stack", Clip(exception.ToString()));
        });
        Tell(session, AnalyticsLogLevel.Error, written
            ? $"Analytics recorded a crash: {exception.GetType().Name}"
            : $"Analytics could not record a crash: {exception.GetType().Name}");
    }

    internal void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception ex) RecordCrash(ex);
    }

    protected internal override void Shutdown() => RemoveCrashHandler();

    private void InstallCrashHandler()
    {
        if (crashHandlerInstalled) return;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        crashHandlerInstalled = true;
    }

    private void RemoveCrashHandler()
    {
        if (!crashHandlerInstalled) return;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        crashHandlerInstalled = false;
    }

    /// <summary>Writes one line; false when it could not be put in the file.</summary>
    private bool Write(AnalyticsSession session, string type, Action<Utf8JsonWriter> fields)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTime.UtcNow.ToString("O"));
            w.WriteString("session", session.Id);
            w.WriteString("type", type);
            fields(w);
            w.WriteEndObject();
        }
        string line = key.Redact(Encoding.UTF8.GetString(buffer.ToArray()));
        lock (gate)
        {
            lines.Add(line);
            if (lines.Count > MaxKeptLines) lines.RemoveRange(0, lines.Count - MaxKeptLines);
            return FilePath is null || Append(session, FilePath, line + "\n");
        }
    }

    private bool Append(AnalyticsSession session, string path, string text)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var info = new FileInfo(path);
            if (info.Exists && info.Length + Encoding.UTF8.GetByteCount(text) > MaxFileBytes) File.Move(path, path + ".1", overwrite: true);
            File.AppendAllText(path, text);
            writeWarned = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Every event would fail the same way; said once, as preferences do, until a write works again.
            if (!writeWarned) Tell(session, AnalyticsLogLevel.Warn, $"Analytics file {path} could not be written: {ex.Message}");
            writeWarned = true;
            return false;
        }
    }

    private void Tell(AnalyticsSession session, AnalyticsLogLevel level, string text)
    {
        var o = session.Options;
        if (!o.Logging || level < o.LogLevel) return;
        text = key.Redact(text);
        if (level >= AnalyticsLogLevel.Error) Log.Error(text);
        else if (level == AnalyticsLogLevel.Warn) Log.Warning(text);
        else Log.Info(text);
    }

    // The key comes out before the cut: a key straddling the cut would no longer match whole and half of it would stay.
    private string Clip(string text)
    {
        text = key.Redact(text);
        return text.Length <= MaxTextLength ? text : text[..MaxTextLength];
    }
}
