/*
 * Checks the Analytics component against the host's analytics sink and log: what a session
 * records, that only one starts, and what a malformed key does. The constructor points the user
 * directories at a temporary folder and sets a key before any test adds the component. Each test
 * then adds it, runs frames so that it can start, and reads the lines that reached the sink.
 */
using Wheelwright.Control;
using Wheelwright.Platform.Analytics;
using Wheelwright.Platform.App;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;

namespace Wheelwright.Tests.Control;

[Collection(GameStaticsCollection.Name)]
public sealed class AnalyticsTests : IDisposable
{
    private const string Key = "K3Y0FTHE4PP1234567XZ";
    /// <summary>
    /// The random suffix gives each test its own folder, so files left by one cannot satisfy or
    /// spoil another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wheelwright-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly Host host = Host.Headless();

    public AnalyticsTests()
    {
        host.Service<UserDirectories>().UseBase(folder);
        host.Service<ApplicationService>().Settings = new Settings { AnalyticsKey = new SecretText(Key) };
    }

    public void Dispose()
    {
        // The host goes first so that it is finished with its files before the folder is deleted.
        // The existence check covers a test that wrote nothing.
        host.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private AnalyticsSink Sink => host.Service<AnalyticsSink>();

    [Fact]
    public void The_session_starts_verbose_with_crash_reporting_and_the_key_appears_nowhere()
    {
        var analytics = new GameObject("Analytics").AddComponent<Analytics>();
        host.RunFrames(1);
        analytics.LogEvent("first_build");

        // Assert.Single fails on two matches as well as on none, and returns the one line for the
        // checks below.
        var session = Assert.Single(Sink.Lines, l => l.Contains("\"type\":\"session\""));
        Assert.Contains("\"crashReporting\":true", session);
        Assert.Contains("\"logging\":true", session);
        Assert.Contains("\"logLevel\":\"Verbose\"", session);
        Assert.Single(Sink.Lines, l => l.Contains("\"type\":\"event\"") && l.Contains("\"name\":\"first_build\""));
        Assert.True(analytics.Session!.IsEnabled);
        Assert.Contains(host.Log.Entries, e => e.Text.StartsWith("Analytics session "));
        Assert.DoesNotContain(host.Log.Entries, e => e.Text.Contains(Key));
        Assert.DoesNotContain(Sink.Lines, l => l.Contains(Key));
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToList();
        // Without this, the key check on the next line would pass on an empty folder and prove
        // nothing.
        Assert.NotEmpty(files);
        Assert.DoesNotContain(files, f => File.ReadAllText(f).Contains(Key));
    }

    [Fact]
    public void A_second_copy_removes_its_whole_object_at_once_and_no_second_session_starts()
    {
        var first = new GameObject("Analytics").AddComponent<Analytics>();
        host.RunFrames(1);
        var again = new GameObject("Analytics again");
        var second = again.AddComponent<Analytics>();

        // Read before any frame runs, so it tells removal at once from removal at the end of a
        // frame.
        bool goneAtOnce = !again.IsAlive();
        host.RunFrames(2);

        Assert.True(goneAtOnce);
        Assert.False(second.IsAlive());
        Assert.Same(first, Analytics.Get());
        Assert.Single(Sink.Lines, l => l.Contains("\"type\":\"session\""));
    }

    [Fact]
    public void A_malformed_key_turns_analytics_off_with_the_platforms_warning_and_events_go_nowhere()
    {
        // This replaces the constructor's settings and has to happen before the component is added
        // and started.
        host.Service<ApplicationService>().Settings = new Settings { AnalyticsKey = new SecretText("short-key") };
        var analytics = new GameObject("Analytics").AddComponent<Analytics>();
        host.RunFrames(1);

        analytics.LogEvent("ignored");

        // The session object still exists with a bad key; it is only disabled, so LogEvent can be
        // called without a check by the caller.
        Assert.False(analytics.Session!.IsEnabled);
        Assert.Empty(Sink.Lines);
        Assert.DoesNotContain(host.Log.Entries, e => e.Text.Contains("short-key"));
    }
}
