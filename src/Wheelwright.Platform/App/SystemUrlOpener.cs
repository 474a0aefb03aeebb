using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.App;

/// <summary>Opens links with the desktop's opener, "xdg-open", given the link as its one argument.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    /// <summary>The desktop's link opener.</summary>
    public const string Program = "xdg-open";

    private readonly IProcessLauncher launcher;

    public SystemUrlOpener(IProcessLauncher? launcher = null) => this.launcher = launcher ?? new ProcessLauncher();

    public bool Open(string url)
    {
        var path = launcher.Find(Program);
        if (path is null)
        {
            Log.Warning($"Cannot open {url}: the desktop's link opener \"{Program}\" is not installed");
            return false;
        }
        if (launcher.TryStart(path, new[] { url }, out var error)) return true;
        Log.Warning($"Cannot open {url}: \"{Program}\" did not start ({error})");
        return false;
    }
}
