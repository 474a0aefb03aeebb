namespace Wheelwright.Platform.App;

/// <summary>An opener that only remembers the links it was given: the headless host's, so that no test starts a browser.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();

    /// <summary>Every link opened, oldest first.</summary>
    public IReadOnlyList<string> Opened => opened;

    public bool Open(string url)
    {
        opened.Add(url);
        return true;
    }
}
