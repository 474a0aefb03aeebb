namespace Wheelwright.Testing;

/// <summary>
/// Held while one test assembly runs its window tests. Both test assemblies draw on the same display, and two
/// windows opened side by side from two processes can starve or confuse each other; a lock file makes the second
/// assembly wait for the first.
/// </summary>
public sealed class WindowDisplayLock : IDisposable
{
    private static readonly string LockPath = Path.Combine(Path.GetTempPath(), "wheelwright-window-tests.lock");

    private readonly FileStream? held;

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
                return;
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(100);
            }
        }
    }

    public void Dispose() => held?.Dispose();
}
