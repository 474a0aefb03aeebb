namespace Wheelwright.Testing;

/// <summary>A table of cases that need a real window; skipped, with the reason, where no window can be opened on the display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowCollection.NoDisplay is { } reason) Skip = reason;
    }
}
