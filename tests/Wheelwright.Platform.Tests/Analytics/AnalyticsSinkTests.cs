/*
 * Runs analytics sessions against a headless host and checks what reaches the JSON-lines file, the
 * sink's in-memory lines and the host's log. Sessions start through a builder and find their sink
 * through the current host, so the host must exist, and its user directories must point into the
 * temp folder, before a session starts. Tests then log events or call the crash handler directly
 * and read the file back. They also cover malformed keys, keeping the key out of written text, the
 * file size cap, and a state folder that cannot be written.
 */
using System.Text.Json;
using Wheelwright.Platform.Analytics;
using Wheelwright.Platform.App;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.Tests.App;

namespace Wheelwright.Platform.Tests.Analytics;

public sealed class AnalyticsSinkTests : IDisposable
{
    /// <summary>
    /// Well formed as the sink sees it: 20 characters, upper-case letters and digits. The malformed
    /// cases below each break one part of that.
    /// </summary>
    private const string Key = "K3Y0FTHEGAME12345678";
    private readonly TempDirectory temp = new();
    private readonly Host host = Host.Headless();

    /// <summary>
    /// Sets the base before any session starts, so the sink's file lands in the temp folder;
    /// without a base a headless host has no state directory and keeps its lines in memory.
    /// </summary>
    public AnalyticsSinkTests() => host.Service<UserDirectories>().UseBase(temp.Path);

    /// <summary>
    /// The host goes first, so whatever it does while closing still finds its directory.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// Spelled out here rather than read from the sink's own FilePath, so a change of location
    /// fails these tests.
    /// </summary>
    private string FilePath => Path.Combine(temp.Path, "state", "wheelwright", "analytics.jsonl");

    /// <summary>
    /// Turns on logging at the most talkative level, so the sink's own remarks reach host.Log; the
    /// tests that count or search log entries depend on that. A null or malformed key is passed
    /// through as it is.
    /// </summary>
    private static AnalyticsSession StartVerbose(string? key) => new AnalyticsSessionBuilder()
        .WithCrashReporting(true)
        .WithLogging(true)
        .WithLogLevel(AnalyticsLogLevel.Verbose)
        .Start(key);

    /// <summary>
    /// Throws if the file is missing or a line is not complete JSON, so each call also checks the
    /// format. The documents are not disposed, because a RootElement can be read only while its
    /// document is alive.
    /// </summary>
    private List<JsonElement> ReadLines() => File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    [Fact]
    public void The_session_and_its_events_are_appended_as_json_lines_under_the_state_directory()
    {
        var session = StartVerbose(Key);
        AnalyticsSession.Current.LogEvent("rate");
        // The quote and the line break must be escaped: a raw line break would split this record
        // in two and break both the parsing and the count of three.
        session.LogEvent("share \"quoted\"\nnext");

        var lines = ReadLines();
        Assert.Equal(new[] { "session", "event", "event" }, lines.Select(l => l.GetProperty("type").GetString()));
        Assert.All(lines, l => Assert.Equal(session.Id, l.GetProperty("session").GetString()));
        Assert.True(lines[0].GetProperty("crashReporting").GetBoolean());
        Assert.Equal("Verbose", lines[0].GetProperty("logLevel").GetString());
        Assert.Equal("share \"quoted\"\nnext", lines[2].GetProperty("name").GetString());
        Assert.Equal(lines.Count, host.Service<AnalyticsSink>().Lines.Count);
    }

    /// <summary>
    /// Null, empty, 19 characters, 21 characters, lower case, a blank inside, a letter outside
    /// ASCII and a trailing line break. The last three are 20 characters long, so a check of the
    /// length alone would let them through.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("K3Y0FTHEGAME1234567")]
    [InlineData("K3Y0FTHEGAME123456789")]
    [InlineData("k3y0fthegame12345678")]
    [InlineData("K3Y0FTHEGAME 2345678")]
    [InlineData("K3Y0FTHEGAME1234567\u00c9")]
    [InlineData("K3Y0FTHEGAME1234567\n")]
    public void A_malformed_key_disables_the_sink_with_a_warning_that_does_not_show_it(string? key)
    {
        var session = StartVerbose(key);
        session.LogEvent("rate");
        AnalyticsSession.Current.LogEvent("share");

        Assert.False(session.IsEnabled);
        Assert.False(File.Exists(FilePath));
        Assert.Empty(host.Service<AnalyticsSink>().Lines);
        // Two events are logged after the failed start, yet the log holds one entry: the warning
        // comes from the start, and later events on a disabled session stay silent.
        var warning = Assert.Single(host.Log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        // Trimmed so that the key ending in a line break is still found if the warning shows it
        // without the break. Null and empty keys leave nothing to search for.
        if (!string.IsNullOrEmpty(key)) Assert.DoesNotContain(key.Trim(), warning.Text);
        Assert.False(host.Service<AnalyticsSink>().CrashHandlerInstalled);
    }

    /// <summary>
    /// One valid key and two malformed ones, since a refused key must stay hidden just as well as
    /// an accepted one.
    /// </summary>
    [Theory]
    [InlineData(Key)]
    [InlineData("K3Y0FTHEGAME1234567")]
    [InlineData("k3y0fthegame12345678")]
    public void The_key_never_appears_in_a_log_line_or_a_file_even_when_an_event_or_a_crash_quotes_it(string key)
    {
        var app = host.Service<ApplicationService>();
        app.Settings = new Settings { AnalyticsKey = new SecretText(key) };
        new AnalyticsSessionBuilder().WithCrashReporting(true).WithLogging(true).WithLogLevel(AnalyticsLogLevel.Verbose)
            .Start(Settings.Current.AnalyticsKey);
        AnalyticsSession.Current.LogEvent("key is " + key);
        // Long enough that the stored text is cut in the middle of the key.
        AnalyticsSession.Current.LogEvent(new string('x', 8192 - 10) + key);
        // Calls the handler directly with a made-up exception, so the crash path runs without
        // ending the test process.
        host.Service<AnalyticsSink>().OnUnhandledException(this, new UnhandledExceptionEventArgs(new InvalidOperationException($"bad key {key}"), true));
        Log.Info($"settings: {Settings.Current}");

        Assert.All(host.Log.Entries, e => Assert.DoesNotContain(key, e.Text));
        Assert.All(temp.AllFiles(), f => Assert.DoesNotContain(key, f.Text));
        // The long event has 8182 x's before the key, so a cut at 8192 characters leaves the key's
        // first ten. The search for the whole key would miss that remnant.
        Assert.All(temp.AllFiles(), f => Assert.DoesNotContain(key[..10], f.Text));
        Assert.All(host.Service<AnalyticsSink>().Lines, l => Assert.DoesNotContain(key, l));
        // Guards the searches above against passing for the wrong reason: the valid key must
        // really have produced a file, and the two malformed ones none.
        Assert.Equal(key == Key, File.Exists(FilePath));
    }

    [Fact]
    public void Crash_reporting_records_unhandled_exceptions_only_while_it_is_on()
    {
        var sink = host.Service<AnalyticsSink>();
        StartVerbose(Key);
        Assert.True(sink.CrashHandlerInstalled);
        sink.OnUnhandledException(this, new UnhandledExceptionEventArgs(new InvalidOperationException("boom"), true));

        var crash = ReadLines().Last();
        Assert.Equal("crash", crash.GetProperty("type").GetString());
        Assert.Equal("System.InvalidOperationException", crash.GetProperty("exception").GetString());
        Assert.Equal("boom", crash.GetProperty("message").GetString());
        Assert.Contains(host.Log.At(LogLevel.Error), e => e.Text.Contains("crash"));

        // A second start on the same host replaces the first session's choice and takes the
        // handler out again.
        new AnalyticsSessionBuilder().WithCrashReporting(false).Start(Key);
        Assert.False(sink.CrashHandlerInstalled);
        sink.OnUnhandledException(this, new UnhandledExceptionEventArgs(new InvalidOperationException("ignored"), true));
        // The last line is the one written by the second start; had the "ignored" exception been
        // recorded, a crash line would follow it.
        Assert.Equal("session", ReadLines().Last().GetProperty("type").GetString());
    }

    [Fact]
    public void The_crash_handler_goes_with_the_host()
    {
        StartVerbose(Key);
        // Fetched before the host is disposed, so its state can still be read afterwards. The
        // class's own Dispose then disposes the host a second time, which Host has to tolerate.
        var sink = host.Service<AnalyticsSink>();
        host.Dispose();
        Assert.False(sink.CrashHandlerInstalled);
    }

    [Fact]
    public void The_file_is_rolled_over_at_its_cap_so_it_never_grows_past_it()
    {
        var sink = host.Service<AnalyticsSink>();
        // Small enough that 200 events overflow it several times over, so the roll-over itself is
        // repeated.
        sink.MaxFileBytes = 2_000;
        var session = StartVerbose(Key);
        for (int i = 0; i < 200; i++) session.LogEvent($"event {i}");

        Assert.InRange(new FileInfo(FilePath).Length, 1, 2_000);
        Assert.InRange(new FileInfo(FilePath + ".1").Length, 1, 2_000);
        Assert.Equal("event 199", ReadLines().Last().GetProperty("name").GetString());
        // Exactly the live file and ".1" remain: a later roll-over replaces the earlier rolled
        // file instead of adding another, which limits the total to twice the cap.
        Assert.Equal(2, Directory.GetFiles(Path.GetDirectoryName(FilePath)!).Length);
    }

    /// <summary>
    /// One start and two events give three remarks at Verbose. At Info one is left, the start's,
    /// and at Warn none. The switch overrides the level.
    /// </summary>
    [Theory]
    [InlineData(false, AnalyticsLogLevel.Verbose, 0)]
    [InlineData(true, AnalyticsLogLevel.Verbose, 3)]
    [InlineData(true, AnalyticsLogLevel.Info, 1)]
    [InlineData(true, AnalyticsLogLevel.Warn, 0)]
    public void The_sinks_own_lines_follow_its_logging_switch_and_level(bool logging, AnalyticsLogLevel level, int expected)
    {
        var session = new AnalyticsSessionBuilder().WithLogging(logging).WithLogLevel(level).Start(Key);
        session.LogEvent("a");
        session.LogEvent("b");
        Assert.Equal(expected, host.Log.Entries.Count);
        // The switch and level govern the sink's remarks in the log, not the recording: the file
        // gets its three lines in every case.
        Assert.Equal(3, ReadLines().Count);
    }

    [Fact]
    public void A_headless_host_without_a_state_directory_keeps_the_lines_in_memory()
    {
        // Creating a host makes it the current one, so the session below lands in this host and
        // not in the field's.
        using var bare = Host.Headless();
        var session = new AnalyticsSessionBuilder().Start(Key);
        session.LogEvent("rate");
        var sink = bare.Service<AnalyticsSink>();
        Assert.Null(sink.FilePath);
        Assert.Equal(2, sink.Lines.Count);
        // Hands the current place back to the field's host before the bare one is disposed at the
        // end of the method.
        host.MakeCurrent();
    }

    [Fact]
    public void A_state_folder_that_cannot_be_written_warns_once_and_no_line_claims_an_event_was_logged()
    {
        // A file where the state folder should be makes every write fail.
        Directory.CreateDirectory(Path.Combine(temp.Path, "state"));
        File.WriteAllText(Path.Combine(temp.Path, "state", "wheelwright"), "in the way");
        var session = StartVerbose(Key);
        for (int i = 0; i < 5; i++) session.LogEvent("rate");

        // The start and five events all fail to write, but the warning is given once; the events
        // are answered one by one with the "not logged" remark counted below.
        var warning = Assert.Single(host.Log.At(LogLevel.Warning));
        Assert.StartsWith("Analytics file ", warning.Text);
        Assert.Contains("could not be written", warning.Text);
        var said = host.Log.Entries.Select(e => e.Text).ToArray();
        Assert.DoesNotContain(said, t => t.EndsWith("logged"));
        Assert.Equal(5, said.Count(t => t == "Analytics event \"rate\" not logged: the analytics file cannot be written"));
        Assert.Contains(said, t => t.EndsWith("it is not being recorded, since the analytics file cannot be written"));
    }
}
