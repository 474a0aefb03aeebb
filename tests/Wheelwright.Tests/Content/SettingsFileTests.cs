/*
 * Loads the shipped settings on a headless host and checks that their links resolve to https
 * addresses and that their analytics key is well formed and starts an enabled session.
 */
using Wheelwright.Platform.Analytics;
using Wheelwright.Platform.App;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Tests.Content;

public sealed class SettingsFileTests
{
    [Fact]
    public void The_shipped_settings_hold_a_store_identifier_four_https_links_and_a_well_formed_key()
    {
        using var host = Host.Headless();
        var s = Settings.Current;

        // Checked right after the settings are read, so a complaint logged while loading them
        // fails the test.
        Assert.Empty(host.Log.Entries);
        Assert.True(AnalyticsKey.IsWellFormed(s.AnalyticsKey.Reveal()));
        // The last entry uses the market scheme with the application's identifier; with the store
        // page at hand it too must resolve to an https address.
        foreach (var link in new[] { s.TutorialVideoUrl, s.VideoChannelUrl, s.MessengerChannelUrl, s.CommunityPageUrl, "market://details?id=" + Application.Identifier })
        {
            Assert.True(LinkRules.TryResolve(link, s.StorePage, out var url, out var refusal), $"{link}: {refusal}");
            Assert.StartsWith("https://", url);
        }
    }

    [Fact]
    public void A_session_started_with_the_shipped_key_is_enabled()
    {
        using var host = Host.Headless();
        var session = new AnalyticsSessionBuilder().WithCrashReporting(true).WithLogging(true).WithLogLevel(AnalyticsLogLevel.Verbose)
            .Start(Settings.Current.AnalyticsKey);
        Assert.True(session.IsEnabled);
        // Logging is on at the verbose level, so information entries are accepted and entries of
        // other levels are not.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }
}
