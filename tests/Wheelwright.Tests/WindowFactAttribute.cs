using Wheelwright.Platform.Hosting;

namespace Wheelwright.Tests;

/// <summary>A test that needs a real window; skipped where no display is reachable.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowHost.HasDisplay) Skip = "No display (DISPLAY is unset); .ci/run provides one with Xvfb";
    }
}

/// <summary>Window tests share one native window system and never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
