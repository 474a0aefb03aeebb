namespace Wheelwright.Platform.App;

/// <summary>Hands a checked https link to the system's browser or app.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/> without waiting; reports its own failures to the log.</summary>
    void Open(string url);
}
