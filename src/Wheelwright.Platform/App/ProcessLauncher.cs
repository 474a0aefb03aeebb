using System.ComponentModel;
using System.Diagnostics;

namespace Wheelwright.Platform.App;

/// <summary>Starts desktop helper programs found on the search path.</summary>
public sealed class ProcessLauncher : IProcessLauncher
{
    // Only absolute entries of PATH are searched: the process start would also look in the working directory
    // and beside the executable, where a planted program of the same name could be picked up.
    public string? Find(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path) || program.Contains('/')) return null;
        foreach (var dir in path.Split(Path.PathSeparator))
        {
            if (!Path.IsPathFullyQualified(dir)) continue;
            var candidate = Path.Combine(dir, program);
            if (IsExecutable(candidate)) return candidate;
        }
        return null;
    }

    public bool TryStart(string path, IReadOnlyList<string> arguments, out string error)
    {
        var start = new ProcessStartInfo(path) { UseShellExecute = false };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start);
            error = process is null ? "it did not start" : "";
            return process is not null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException)
        {
            error = ex.Message;
            return false;
        }
    }

    private static bool IsExecutable(string file)
    {
        try
        {
            if (!File.Exists(file)) return false;
            if (OperatingSystem.IsWindows()) return true;
            var mode = File.GetUnixFileMode(file);
            return (mode & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
