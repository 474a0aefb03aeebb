/*
 * Checks how settings are put together from a shipped file and a player's file that overrides it
 * key by key. The constructor writes the shipped file and points the application service at it; a
 * test may then add a player's file or change the path, and after that reads Settings.Current. Bad
 * files lead to a warning while the remaining values stand, and the analytics key must not show in
 * warnings or in text made from the settings.
 */
using Wheelwright.Platform.App;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.App;

public sealed class SettingsTests : IDisposable
{
    private const string Key = "ABCDEFGHIJ0123456789";
    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only the doubled ones insert the
    /// key.
    /// </summary>
    private const string Shipped = $$"""
        {
          "applicationIdentifier": "example.wheelwright",
          "storePage": "https://store.example/?id=",
          "tutorialVideo": "https://example.org/tutorial",
          "videoChannel": "https://example.org/channel",
          "messengerChannel": "https://example.org/messenger",
          "communityPage": "https://example.org/community",
          "analyticsKey": "{{Key}}"
        }
        """;

    private readonly TempDirectory temp = new();
    private readonly Host host = Host.Headless();

    public SettingsTests()
    {
        host.Service<UserDirectories>().UseBase(temp.Path);
        File.WriteAllText(ShippedPath, Shipped);
        host.Service<ApplicationService>().ShippedSettingsPath = ShippedPath;
    }

    public void Dispose()
    {
        host.Dispose();
        temp.Dispose();
    }

    private string ShippedPath => Path.Combine(temp.Path, "shipped-settings.json");

    /// <summary>
    /// Tests call this before their first read of Settings.Current, so the file is there when the
    /// settings are loaded. The folder has to be created first, as a fresh base has none.
    /// </summary>
    private void WriteUserSettings(string text)
    {
        var dir = host.Service<UserDirectories>().ConfigDirectory!;
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "settings.json"), text);
    }

    [Fact]
    public void The_shipped_file_gives_every_setting()
    {
        var s = Settings.Current;
        Assert.Equal("example.wheelwright", s.ApplicationIdentifier);
        Assert.Equal("https://store.example/?id=", s.StorePage);
        Assert.Equal("https://example.org/tutorial", s.TutorialVideoUrl);
        Assert.Equal("https://example.org/channel", s.VideoChannelUrl);
        Assert.Equal("https://example.org/messenger", s.MessengerChannelUrl);
        Assert.Equal("https://example.org/community", s.CommunityPageUrl);
        Assert.Equal(Key, s.AnalyticsKey.Reveal());
        // There is no player's file here, and that is normal: its absence leaves no entry in the
        // log.
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void The_players_file_overrides_key_by_key()
    {
        WriteUserSettings("""{ "videoChannel": "https://example.net/mine", "analyticsKey": "ZZZZZZZZZZ0000000000" }""");
        var s = Settings.Current;
        Assert.Equal("https://example.net/mine", s.VideoChannelUrl);
        Assert.Equal("ZZZZZZZZZZ0000000000", s.AnalyticsKey.Reveal());
        // Not named in the player's file, so the shipped value shows through.
        Assert.Equal("https://example.org/tutorial", s.TutorialVideoUrl);
    }

    /// <summary>
    /// JSON cut short, an array instead of an object, a number where a text belongs, and a
    /// misspelled setting name. The problem text must tell them apart.
    /// </summary>
    [Theory]
    [InlineData("""{ "analyticsKey": """, "not valid JSON")]
    [InlineData("""[ "ABCDEFGHIJ0123456789" ]""", "does not hold a JSON object")]
    [InlineData("""{ "analyticsKey": 12345678901234567890 }""", "is not a text")]
    [InlineData("""{ "analyticKey": "ABCDEFGHIJ0123456789" }""", "unknown setting")]
    public void A_bad_players_file_is_a_warning_that_never_shows_the_key_and_the_shipped_values_stay(string text, string problem)
    {
        // Swaps in a key different from the shipped one, so a leak of either can be recognised.
        // The cut-short and the numeric case hold no such text and stay unchanged.
        WriteUserSettings(text.Replace("ABCDEFGHIJ0123456789", "QQQQQQQQQQ1111111111"));
        var s = Settings.Current;
        Assert.Equal(Key, s.AnalyticsKey.Reveal());
        var warning = Assert.Single(host.Log.At(LogLevel.Warning));
        Assert.Contains(problem, warning.Text);
        Assert.DoesNotContain("QQQQQQQQQQ", warning.Text);
        Assert.DoesNotContain(Key, warning.Text);
    }

    [Fact]
    public void A_missing_shipped_file_is_a_warning_and_every_setting_is_empty()
    {
        // Changed before the first read, so the file written by the constructor plays no part.
        host.Service<ApplicationService>().ShippedSettingsPath = Path.Combine(temp.Path, "none.json");
        var s = Settings.Current;
        Assert.Equal("", s.TutorialVideoUrl);
        Assert.True(s.AnalyticsKey.IsEmpty);
        Assert.Contains("missing", Assert.Single(host.Log.At(LogLevel.Warning)).Text);
    }

    /// <summary>
    /// Covers the record's own text, interpolation of the secret itself, and Redact, which replaces
    /// the key inside foreign text and leaves the rest alone.
    /// </summary>
    [Fact]
    public void The_key_never_shows_in_text_made_of_the_settings()
    {
        var s = Settings.Current;
        Assert.DoesNotContain(Key, s.ToString());
        Assert.DoesNotContain(Key, $"{s.AnalyticsKey}");
        Assert.Equal("key (hidden) here", s.AnalyticsKey.Redact($"key {Key} here"));
    }
}
