using Wheelwright.Platform.Hosting;

namespace Wheelwright.Platform.App;

/// <summary>
/// The host's application services: its settings, the link opener and the screen keeper. A headless host records
/// links instead of opening them and has no screen to keep awake.
/// </summary>
public sealed class ApplicationService : HostService
{
    private Settings? settings;
    private ScreenKeeper? screen;

    /// <summary>Opens checked links; set a recording opener in tests.</summary>
    public IUrlOpener Opener { get; set; } = null!;

    /// <summary>Starts the desktop helpers (the opener's and the screen keeper's programs).</summary>
    public IProcessLauncher Launcher { get; set; } = new ProcessLauncher();

    /// <summary>The shipped settings file; the player's one lies in the config directory.</summary>
    public string ShippedSettingsPath { get; set; } = Settings.ShippedPath;

    /// <summary>The settings, read on first use; a test may set its own.</summary>
    public Settings Settings
    {
        get => settings ??= LoadSettings();
        set => settings = value;
    }

    /// <summary>Whether the screen is to be kept from sleeping.</summary>
    public bool KeepScreenAwake
    {
        get => screen?.KeepAwake ?? false;
        set
        {
            screen ??= new ScreenKeeper(Launcher, hasWindow: !Host.IsHeadless);
            screen.Set(value, Host.Clock.UnscaledTime);
        }
    }

    protected internal override void Attached()
    {
        Opener = Host.IsHeadless ? new RecordingUrlOpener() : new SystemUrlOpener(Launcher);
    }

    protected internal override void EndFrame() => screen?.Tick(Host.Clock.UnscaledTime);

    private Settings LoadSettings()
    {
        var config = Host.Service<UserDirectories>().ConfigDirectory;
        return Settings.Load(ShippedSettingsPath, config is null ? null : Path.Combine(config, Settings.FileName));
    }
}
