namespace Wheelwright.Platform.Tests.App;

/// <summary>A fresh directory under the system's temp folder, removed afterwards; tests never touch the real user folders.</summary>
public sealed class TempDirectory : IDisposable
{
    public TempDirectory()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "wheelwright-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>Every file below the directory with its text, for searching what was written.</summary>
    public IEnumerable<(string File, string Text)> AllFiles()
        => Directory.EnumerateFiles(Path, "*", SearchOption.AllDirectories).Select(f => (f, File.ReadAllText(f)));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
