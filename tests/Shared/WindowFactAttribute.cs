namespace Wheelwright.Testing;

/// <summary>A test that needs a real window; skipped, with the reason, where no window can be opened on the display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowCollection.NoDisplay is { } reason) Skip = reason;
    }
}
