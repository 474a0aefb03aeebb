/*
 * Stands in for the process launcher in tests of links and screen keeping: a test sets which
 * programs exist and whether starts fail, then reads the recorded starts.
 */
using Wheelwright.Platform.App;

namespace Wheelwright.Platform.Tests.App;

/// <summary>Pretends to start desktop programs and remembers what it was asked to start.</summary>
internal sealed class FakeLauncher : IProcessLauncher
{
    public HashSet<string> Installed { get; } = new();

    public bool StartFails { get; set; }

    public List<(string Path, string[] Arguments)> Started { get; } = new();

    public string? Find(string program) => Installed.Contains(program) ? "/usr/bin/" + program : null;

    public bool TryStart(string path, IReadOnlyList<string> arguments, out string error)
    {
        if (StartFails)
        {
            error = "permission denied";
            return false;
        }
        // Reached only when the start succeeds, so an empty list after a failure is expected. The
        // arguments are copied, so later changes by the caller do not alter the record.
        Started.Add((path, arguments.ToArray()));
        error = "";
        return true;
    }
}
