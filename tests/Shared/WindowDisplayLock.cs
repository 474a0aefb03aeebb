using Wheelwright.Platform.Hosting;

namespace Wheelwright.Testing;

/// <summary>
/// Held while one test assembly runs its window tests. Both test assemblies draw on the same display, and two
/// windows opened side by side from two processes can starve or confuse each other; a lock file makes the second
/// assembly wait for the first. It also keeps a connection to the display open, so that an X server left with no
/// clients between two tests does not reset itself just as the next test opens its window.
/// </summary>
public sealed class WindowDisplayLock : IDisposable
{
    private static readonly string LockPath = Path.Combine(Path.GetTempPath(), "wheelwright-window-tests.lock");

    private readonly FileStream? held;
    private readonly DisplayProbe.Connection? display;

    public WindowDisplayLock()
    {
        // A run that cannot draw never waits; the tests skip with their reason.
        if (WindowCollection.NoDisplay is not null) return;
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(10);
        while (true)
        {
            try
            {
                held = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
                display = DisplayProbe.Hold(out _);
                return;
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(100);
            }
        }
    }

    public void Dispose()
    {
        display?.Dispose();
        held?.Dispose();
    }
}
