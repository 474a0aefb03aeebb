/*
 * Checks which links the application agrees to open and in what form they arrive. Most tests go
 * through Application.OpenUrl, which uses the current host's settings and hands accepted links to
 * a recording opener; refusals return false and leave a warning in the host's log. The later tests
 * skip that path and drive the system opener with a fake launcher, or the real launcher itself, to
 * check how a link becomes a process argument and how failed starts are reported.
 */
using Wheelwright.Platform.App;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.App;

public sealed class LinkTests : IDisposable
{
    private const string StorePage = "https://store.example/apps/details?id=";
    private readonly Host host = Host.Headless();
    private readonly RecordingUrlOpener opener = new();

    /// <summary>
    /// The opener and settings must be in place before a link is opened, as OpenUrl takes both from
    /// the current host's application service.
    /// </summary>
    public LinkTests()
    {
        var app = host.Service<ApplicationService>();
        app.Opener = opener;
        app.Settings = new Settings { ApplicationIdentifier = "example.wheelwright", StorePage = StorePage };
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Scheme and host are lower-cased, a bare host gains a slash, and path, query, port and
    /// escapes stay as they are. A market link is rewritten to the store page followed by its
    /// identifier, so the opener gets https even there.
    /// </summary>
    [Theory]
    [InlineData("https://wheelwright.example/videos/tutorial", "https://wheelwright.example/videos/tutorial")]
    [InlineData("HTTPS://Wheelwright.Example/a?b=c&d=e#f", "https://wheelwright.example/a?b=c&d=e#f")]
    [InlineData("https://example.org", "https://example.org/")]
    [InlineData("https://example.org:8443/p%20q", "https://example.org:8443/p%20q")]
    [InlineData("market://details?id=example.wheelwright", StorePage + "example.wheelwright")]
    [InlineData("market://details?id=org.some_app.v2", StorePage + "org.some_app.v2")]
    public void Allowed_links_reach_the_opener_as_one_https_address(string link, string opened)
    {
        Assert.True(Application.OpenUrl(link));
        Assert.Equal(new[] { opened }, opener.Opened);
        Assert.Empty(host.Log.At(LogLevel.Warning));
    }

    /// <summary>
    /// The second column names the rule that must catch the link, not just that it is refused. A
    /// user part before the host counts as "only https", and so does a market link other than
    /// details. An identifier needs a dot and may not drag further query parts along.
    /// </summary>
    [Theory]
    [InlineData(null, "empty")]
    [InlineData("", "empty")]
    [InlineData("http://example.org/", "only https")]
    [InlineData("file:///etc/passwd", "only https")]
    [InlineData("javascript:alert(1)", "only https")]
    [InlineData("data:text/html,hi", "only https")]
    [InlineData("mailto:a@example.org", "only https")]
    [InlineData("intent://x#Intent;end", "only https")]
    [InlineData("https:example.org", "only https")]
    [InlineData("https://", "only https")]
    [InlineData("/relative/path", "only https")]
    [InlineData("--help", "only https")]
    [InlineData("https://trusted.example@evil.example/", "only https")]
    [InlineData("https://example.org/a\nb", "control characters")]
    [InlineData("https://example.org/\u0000", "control characters")]
    [InlineData("https://example.org/\u001b[2J", "control characters")]
    [InlineData("https://example.org/\u009b", "control characters")]
    [InlineData("https://example.org/a b", "blanks")]
    [InlineData(" https://example.org/", "blanks")]
    [InlineData("https://example.org/; rm -rf ~", "blanks")]
    [InlineData("market://details?id=", "no valid application identifier")]
    [InlineData("market://details?id=nodots", "no valid application identifier")]
    [InlineData("market://details?id=a.b&referrer=x", "no valid application identifier")]
    [InlineData("market://details?id=../../x.y", "no valid application identifier")]
    [InlineData("market://search?q=x", "only https")]
    public void Refused_links_are_a_warning_and_reach_no_opener(string? link, string reason)
    {
        Assert.False(Application.OpenUrl(link));
        Assert.Empty(opener.Opened);
        var warning = Assert.Single(host.Log.At(LogLevel.Warning));
        Assert.Contains(reason, warning.Text);
        Assert.DoesNotContain(warning.Text, c => char.IsControl(c));
    }

    /// <summary>
    /// The limit is inclusive: a link of exactly MaxLength characters opens, one more is refused.
    /// </summary>
    [Theory]
    [InlineData(LinkRules.MaxLength, true)]
    [InlineData(LinkRules.MaxLength + 1, false)]
    public void Links_longer_than_the_limit_are_refused(int length, bool opened)
    {
        const string start = "https://example.org/";
        // The padding takes the start's 20 characters into account, so the whole link has the
        // wanted length.
        Assert.Equal(opened, Application.OpenUrl(start + new string('a', length - start.Length)));
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
    }

    /// <summary>
    /// The identifier in the link is valid, so the refusal can come only from the configured page:
    /// empty, plain http, or itself a market address.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("http://store.example/?id=")]
    [InlineData("market://details?id=")]
    public void A_store_link_without_an_https_store_page_is_refused(string storePage)
    {
        host.Service<ApplicationService>().Settings = new Settings { StorePage = storePage };
        Assert.False(Application.OpenUrl("market://details?id=example.wheelwright"));
        Assert.Contains("no https store page", Assert.Single(host.Log.At(LogLevel.Warning)).Text);
    }

    [Fact]
    public void The_application_identifier_comes_from_the_settings()
        => Assert.Equal("example.wheelwright", Application.Identifier);

    /// <summary>
    /// The link holds ?, =, ; and &amp;, which a shell would treat specially. Arriving as one
    /// unchanged argument shows that no shell splits it.
    /// </summary>
    [Fact]
    public void The_system_opener_starts_xdg_open_with_the_link_as_its_one_argument()
    {
        var launcher = new FakeLauncher { Installed = { "xdg-open" } };
        new SystemUrlOpener(launcher).Open("https://example.org/a?b=c;d&e");
        var (path, args) = Assert.Single(launcher.Started);
        Assert.Equal("/usr/bin/xdg-open", path);
        Assert.Equal(new[] { "https://example.org/a?b=c;d&e" }, args);
    }

    /// <summary>
    /// The first case fails at Find, the second at TryStart. Both must return false and warn
    /// through the current host, which is why the field's host matters even though the opener is
    /// built by hand.
    /// </summary>
    [Theory]
    [InlineData(false, false, "not installed")]
    [InlineData(true, true, "did not start")]
    public void A_missing_or_failing_opener_is_a_warning_not_a_crash(bool installed, bool startFails, string reason)
    {
        var launcher = new FakeLauncher { StartFails = startFails };
        if (installed) launcher.Installed.Add("xdg-open");
        Assert.False(new SystemUrlOpener(launcher).Open("https://example.org/"));
        Assert.Contains(reason, Assert.Single(host.Log.At(LogLevel.Warning)).Text);
        Assert.Empty(launcher.Started);
    }

    /// <summary>
    /// Uses the real system: it needs a program named sh on the search path. Find must refuse
    /// "../bin/sh" because it takes a program name, not a path.
    /// </summary>
    [Fact]
    public void The_real_launcher_reports_a_program_that_cannot_start_instead_of_throwing()
    {
        var launcher = new ProcessLauncher();
        Assert.False(launcher.TryStart("/nonexistent/wheelwright-opener", new[] { "https://example.org/" }, out var error));
        Assert.NotEmpty(error);
        Assert.Null(launcher.Find("wheelwright-no-such-program"));
        Assert.Null(launcher.Find("../bin/sh"));
        Assert.NotNull(launcher.Find("sh"));
    }

    [Fact]
    public void A_headless_host_records_links_instead_of_starting_a_browser()
    {
        // A second host is needed, because the constructor has already replaced the opener of the
        // first one.
        using var other = Host.Headless();
        Assert.IsType<RecordingUrlOpener>(other.Service<ApplicationService>().Opener);
    }
}
