using System.Text.RegularExpressions;

namespace Wheelwright.Platform.App;

/// <summary>
/// Which links the game may hand to the system: https addresses, and store links ("market://details?id=" and an
/// application identifier), which become the https store page of the settings. Everything else is refused.
/// </summary>
public static partial class LinkRules
{
    /// <summary>The longest link accepted, in characters.</summary>
    public const int MaxLength = 2048;

    /// <summary>The start of a store link; the application identifier follows.</summary>
    public const string StorePrefix = "market://details?id=";

    /// <summary>The https address to open for <paramref name="link"/>, or none with the reason it is refused.</summary>
    public static bool TryResolve(string? link, string storePage, out string url, out string refusal)
    {
        url = "";
        if (string.IsNullOrEmpty(link)) return Refuse("it is empty", out refusal);
        if (link.Length > MaxLength) return Refuse($"it is longer than {MaxLength} characters", out refusal);
        foreach (char c in link)
        {
            if (char.IsControl(c)) return Refuse("it holds control characters", out refusal);
            if (char.IsWhiteSpace(c)) return Refuse("it holds blanks", out refusal);
        }
        if (link.StartsWith(StorePrefix, StringComparison.Ordinal))
        {
            var id = link[StorePrefix.Length..];
            if (!ApplicationId().IsMatch(id)) return Refuse("the store link names no valid application identifier", out refusal);
            if (!TryHttps(storePage + id, out url)) return Refuse("no https store page is set", out refusal);
            refusal = "";
            return true;
        }
        if (!TryHttps(link, out url)) return Refuse("only https links and store links are opened", out refusal);
        refusal = "";
        return true;
    }

    // A user part ("https://trusted@elsewhere") only serves to disguise where a link goes.
    private static bool TryHttps(string text, out string url)
    {
        url = "";
        if (text.Length > MaxLength || !Uri.TryCreate(text, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttps || uri.HostNameType is UriHostNameType.Unknown || uri.Host.Length == 0) return false;
        if (uri.UserInfo.Length > 0 || !text.StartsWith("https://", StringComparison.OrdinalIgnoreCase)) return false;
        url = uri.AbsoluteUri;
        return true;
    }

    private static bool Refuse(string why, out string refusal)
    {
        refusal = why;
        return false;
    }

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex ApplicationId();
}
