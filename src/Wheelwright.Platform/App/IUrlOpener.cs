namespace Wheelwright.Platform.App;

/// <summary>Hands a checked https link to the system's browser or app.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/> without waiting; false, with a warning in the log, when nothing could be started.</summary>
    bool Open(string url);
}
