using Wheelwright.Platform.Hosting;

namespace Wheelwright.Platform.Tests.Rendering;

/// <summary>A table of cases that need a real window; skipped where no display is reachable.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowHost.HasDisplay) Skip = "No display (DISPLAY is unset); .ci/run provides one with Xvfb";
    }
}
