namespace Wheelwright.Platform.App;

/// <summary>Starts a program with an argument list, never through a shell, and does not wait for it.</summary>
public interface IProcessLauncher
{
    /// <summary>The full path of an executable program of that name on the search path, or none.</summary>
    string? Find(string program);

    /// <summary>Starts <paramref name="path"/> with <paramref name="arguments"/>, each passed as one argument; false with the reason when it cannot.</summary>
    bool TryStart(string path, IReadOnlyList<string> arguments, out string error);
}
