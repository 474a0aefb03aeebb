using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.App;

/// <summary>The running application: its identifier, opening links, keeping the screen awake.</summary>
public static class Application
{
    private static ApplicationService Service => Host.Current.Service<ApplicationService>();

    /// <summary>The identifier under which the application store lists this application.</summary>
    public static string Identifier => Service.Settings.ApplicationIdentifier;

    /// <summary>
    /// Opens an https link, or a store link ("market://details?id=" and an identifier) as the https store page, in the
    /// system's browser or app without waiting. Any other link is refused with a warning. True when it was handed on.
    /// </summary>
    public static bool OpenUrl(string? url)
    {
        var service = Service;
        if (!LinkRules.TryResolve(url, service.Settings.StorePage, out var resolved, out var refusal))
        {
            Log.Warning($"Link {Preview(url)} not opened: {refusal}");
            return false;
        }
        return service.Opener.Open(resolved);
    }

    // A refused link is quoted only when it is short and plain: it may come from anywhere.
    private static string Preview(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "\"\"";
        if (url.Length > 80 || url.Any(char.IsControl)) return $"of {url.Length} characters";
        return $"\"{url}\"";
    }

    /// <summary>Keeps the screen from sleeping while true, as far as the desktop allows; it says at info level when it cannot.</summary>
    public static bool KeepScreenAwake
    {
        get => Service.KeepScreenAwake;
        set => Service.KeepScreenAwake = value;
    }
}
