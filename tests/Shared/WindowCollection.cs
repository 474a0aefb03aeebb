using Wheelwright.Platform.Hosting;

namespace Wheelwright.Testing;

/// <summary>Window tests share one native window system and never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowDisplayLock>
{
    public const string Name = "Window";

    private static readonly Lazy<string?> skipReason = new(() =>
        DisplayProbe.CanOpen(out var problem) ? null : $"No display: {problem} (.ci/run provides one with Xvfb)");

    /// <summary>Why window tests are skipped in this run, or none when a window can be opened. Probed once per run.</summary>
    public static string? NoDisplay => skipReason.Value;
}
