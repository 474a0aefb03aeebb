using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.App;

/// <summary>
/// Keeps the screen from blanking while asked to, as far as the desktop allows: with "xdg-screensaver" it resets the
/// screen saver's idle timer at an interval shorter than any usual timeout. Without it, or without a window, it says so once.
/// </summary>
internal sealed class ScreenKeeper
{
    public const string Program = "xdg-screensaver";
    public const double IntervalSeconds = 30;

    private readonly IProcessLauncher launcher;
    private readonly bool hasWindow;
    private string? program;
    private double nextReset;
    private bool reported;

    public ScreenKeeper(IProcessLauncher launcher, bool hasWindow)
    {
        this.launcher = launcher;
        this.hasWindow = hasWindow;
    }

    public bool KeepAwake { get; private set; }

    public void Set(bool keepAwake, double now)
    {
        KeepAwake = keepAwake;
        if (!keepAwake) return;
        if (!hasWindow)
        {
            ReportOnce("There is no window whose screen could be kept awake");
            return;
        }
        program ??= launcher.Find(Program);
        if (program is null)
        {
            ReportOnce($"The desktop offers no way to keep the screen awake (\"{Program}\" is not installed)");
            return;
        }
        nextReset = now;
        Tick(now);
    }

    public void Tick(double now)
    {
        if (!KeepAwake || program is null || now < nextReset) return;
        nextReset = now + IntervalSeconds;
        if (!launcher.TryStart(program, new[] { "reset" }, out var error))
        {
            program = null;
            ReportOnce($"The desktop offers no way to keep the screen awake (\"{Program}\" did not start: {error})");
        }
    }

    private void ReportOnce(string text)
    {
        if (reported) return;
        reported = true;
        Log.Info(text);
    }
}
