using Wheelwright.Platform.Hosting;

namespace Wheelwright.Testing;

/// <summary>A table of cases that need a real window; skipped where no display is reachable.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowHost.HasDisplay) Skip = WindowCollection.NoDisplay;
    }
}
