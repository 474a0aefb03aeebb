using Wheelwright.Platform.Hosting;

namespace Wheelwright.Testing;

/// <summary>A test that needs a real window; skipped where no display is reachable.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowHost.HasDisplay) Skip = WindowCollection.NoDisplay;
    }
}
