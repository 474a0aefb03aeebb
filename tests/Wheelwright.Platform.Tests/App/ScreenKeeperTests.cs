/*
 * Checks how a request to keep the screen awake becomes repeated starts of a desktop tool, and
 * what is said when that is impossible. The keeper gets its time from the caller, so the tests
 * pass plain numbers to Set and Tick instead of waiting. Starts are read from a fake launcher and
 * remarks from the current host's log.
 */
using Wheelwright.Platform.App;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.App;

public sealed class ScreenKeeperTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Set at 100 resets at once, 110 is too early, 130 resets again, and after the switch-off at
    /// 135 the tick at 170 does nothing: two starts.
    /// </summary>
    [Fact]
    public void With_the_desktop_tool_the_idle_timer_is_reset_at_once_and_then_every_interval()
    {
        var launcher = new FakeLauncher { Installed = { "xdg-screensaver" } };
        var keeper = new ScreenKeeper(launcher, hasWindow: true);
        keeper.Set(true, now: 100);
        keeper.Tick(110);
        keeper.Tick(130);
        keeper.Set(false, now: 135);
        keeper.Tick(170);

        Assert.Equal(2, launcher.Started.Count);
        Assert.All(launcher.Started, s => Assert.Equal(new[] { "reset" }, s.Arguments));
        Assert.Empty(host.Log.Entries);
    }

    [Theory]
    [InlineData(true, false, false, "not installed")]
    [InlineData(true, true, true, "did not start")]
    [InlineData(false, true, false, "no window")]
    public void Without_a_way_to_keep_the_screen_awake_it_says_so_once_at_info(bool hasWindow, bool installed, bool startFails, string reason)
    {
        var launcher = new FakeLauncher { StartFails = startFails };
        if (installed) launcher.Installed.Add("xdg-screensaver");
        var keeper = new ScreenKeeper(launcher, hasWindow);
        keeper.Set(true, 0);
        keeper.Tick(40);
        // Asking again after the failure must not add a second line.
        keeper.Set(true, 50);

        var line = Assert.Single(host.Log.Entries);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Contains(reason, line.Text);
    }

    /// <summary>
    /// A headless host has no window, so the request has no effect beyond one info line, yet the
    /// property must read back as set.
    /// </summary>
    [Fact]
    public void The_application_facade_keeps_the_request_in_a_headless_host()
    {
        Application.KeepScreenAwake = true;
        Assert.True(Application.KeepScreenAwake);
        Assert.Equal(LogLevel.Info, Assert.Single(host.Log.Entries).Level);
    }
}
