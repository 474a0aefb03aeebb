using System.Text.Json;
using System.Text.Json.Nodes;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.App;

/// <summary>
/// The application's settings: the identifier, the store page, the four links and the analytics key. They come
/// from the "settings.json" that ships with the game; a "settings.json" in the player's config directory may
/// override any of them.
/// </summary>
public sealed class Settings
{
    /// <summary>The file name, both shipped and in the config directory.</summary>
    public const string FileName = "settings.json";

    private static readonly string[] knownKeys =
        { "applicationIdentifier", "storePage", "tutorialVideo", "videoChannel", "messengerChannel", "communityPage", "analyticsKey" };

    /// <summary>The identifier under which the application store lists the game.</summary>
    public string ApplicationIdentifier { get; init; } = "";

    /// <summary>The https store page that a store link opens; the application identifier is appended to it.</summary>
    public string StorePage { get; init; } = "";

    public string TutorialVideoUrl { get; init; } = "";

    public string VideoChannelUrl { get; init; } = "";

    public string MessengerChannelUrl { get; init; } = "";

    public string CommunityPageUrl { get; init; } = "";

    /// <summary>The analytics service's key; a secret.</summary>
    public SecretText AnalyticsKey { get; init; } = SecretText.Empty;

    /// <summary>The current host's settings, loaded on first use.</summary>
    public static Settings Current => Host.Current.Service<ApplicationService>().Settings;

    /// <summary>Where the shipped settings lie beside the executable.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "Content", "Data", FileName);

    /// <summary>Reads the shipped file, then lets the player's file override it key by key; either may be missing.</summary>
    public static Settings Load(string? shippedPath, string? userPath)
    {
        var merged = new JsonObject();
        if (shippedPath is not null) Merge(merged, shippedPath, required: true);
        if (userPath is not null) Merge(merged, userPath, required: false);
        return new Settings
        {
            ApplicationIdentifier = Text(merged, "applicationIdentifier"),
            StorePage = Text(merged, "storePage"),
            TutorialVideoUrl = Text(merged, "tutorialVideo"),
            VideoChannelUrl = Text(merged, "videoChannel"),
            MessengerChannelUrl = Text(merged, "messengerChannel"),
            CommunityPageUrl = Text(merged, "communityPage"),
            AnalyticsKey = new SecretText(Text(merged, "analyticsKey")),
        };
    }

    public override string ToString() => $"Settings of {ApplicationIdentifier} (analytics key {AnalyticsKey})";

    private static string Text(JsonObject merged, string key) => merged[key]?.GetValue<string>() ?? "";

    // Messages name keys, files and line numbers only: a value may be the secret key.
    private static void Merge(JsonObject into, string path, bool required)
    {
        JsonNode? root;
        try
        {
            if (!File.Exists(path))
            {
                if (required) Log.Warning($"Settings file {path} is missing; links and analytics are off");
                return;
            }
            root = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            Log.Warning($"Settings file {path} is not valid JSON near line {(ex.LineNumber ?? 0) + 1}; it is ignored");
            return;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {path} could not be read ({ex.GetType().Name}); it is ignored");
            return;
        }
        if (root is not JsonObject obj)
        {
            Log.Warning($"Settings file {path} does not hold a JSON object; it is ignored");
            return;
        }
        foreach (var (key, value) in obj)
        {
            if (Array.IndexOf(knownKeys, key) < 0)
            {
                Log.Warning($"Settings file {path}: unknown setting \"{key}\" is ignored");
                continue;
            }
            if (value is not JsonValue v || v.GetValueKind() != JsonValueKind.String)
            {
                Log.Warning($"Settings file {path}: setting \"{key}\" is not a text; it is ignored");
                continue;
            }
            into[key] = v.GetValue<string>();
        }
    }
}
