using System.Runtime.CompilerServices;
using Wheelwright.Platform.App;

namespace Wheelwright.Testing;

/// <summary>Window tests run real window hosts; their preferences and analytics go to a temp folder, never the player's.</summary>
internal static class UserFilesInTemp
{
#pragma warning disable CA2255 // a test assembly is the one place this must run before any test
    [ModuleInitializer]
    internal static void Redirect()
        => UserDirectories.WindowHostBase = Path.Combine(Path.GetTempPath(), $"wheelwright-tests-{Environment.ProcessId}");
#pragma warning restore CA2255
}
