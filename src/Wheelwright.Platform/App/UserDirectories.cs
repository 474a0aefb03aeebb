using Wheelwright.Platform.Hosting;

namespace Wheelwright.Platform.App;

/// <summary>
/// Where this host keeps the player's files: the XDG config and state directories of the application. A window
/// host uses the real ones; a headless host has none (everything stays in memory) unless a test gives a base directory.
/// </summary>
public sealed class UserDirectories : HostService
{
    /// <summary>The application's folder inside each XDG base directory.</summary>
    public const string ApplicationFolder = "wheelwright";

    /// <summary>The config directory (preferences, the player's settings), or none.</summary>
    public string? ConfigDirectory { get; private set; }

    /// <summary>The state directory (the local analytics file), or none.</summary>
    public string? StateDirectory { get; private set; }

    /// <summary>When set, window hosts keep their files under this base directory instead of the XDG ones; test assemblies point it at a temp folder.</summary>
    public static string? WindowHostBase { get; set; }

    /// <summary>The current host's directories.</summary>
    public static UserDirectories Current => Host.Current.Service<UserDirectories>();

    public override int Order => -2000;

    protected internal override void Attached()
    {
        if (Host.IsHeadless) return;
        if (WindowHostBase is { } testBase) UseBase(testBase);
        else UseEnvironment();
    }

    /// <summary>Uses "config/wheelwright" and "state/wheelwright" under <paramref name="baseDirectory"/>; call before the first preference or setting is read.</summary>
    public void UseBase(string baseDirectory)
    {
        var root = Path.GetFullPath(baseDirectory);
        ConfigDirectory = Path.Combine(root, "config", ApplicationFolder);
        StateDirectory = Path.Combine(root, "state", ApplicationFolder);
    }

    /// <summary>Uses the XDG directories named by the environment (XDG_CONFIG_HOME, XDG_STATE_HOME, else under HOME).</summary>
    public void UseEnvironment(Func<string, string?>? getVariable = null)
    {
        getVariable ??= Environment.GetEnvironmentVariable;
        ConfigDirectory = Path.Combine(BaseDirectory(getVariable, "XDG_CONFIG_HOME", ".config"), ApplicationFolder);
        StateDirectory = Path.Combine(BaseDirectory(getVariable, "XDG_STATE_HOME", Path.Combine(".local", "state")), ApplicationFolder);
    }

    // The XDG rules ignore a relative path in these variables.
    private static string BaseDirectory(Func<string, string?> getVariable, string variable, string underHome)
    {
        var named = getVariable(variable);
        if (!string.IsNullOrEmpty(named) && Path.IsPathFullyQualified(named)) return named;
        var home = getVariable("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, underHome);
    }
}
