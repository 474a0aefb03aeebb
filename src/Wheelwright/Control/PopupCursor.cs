using Wheelwright.Platform.Scene;

namespace Wheelwright.Control;

/// <summary>
/// Which popups are shown now, so that in keyboard and mouse mode the cursor is free while any of them is shown
/// and locked again when the last one closes.
/// </summary>
internal static class PopupCursor
{
    // One set per thread, as the host that runs the popups is.
    [ThreadStatic] private static HashSet<Popup>? shownOnThread;

    private static HashSet<Popup> ShownSet => shownOnThread ??= new();

    /// <summary>True while at least one live popup is shown.</summary>
    public static bool AnyShown
    {
        get
        {
            ShownSet.RemoveWhere(p => !p.IsAlive());
            return ShownSet.Count > 0;
        }
    }

    public static void Shown(Popup popup)
    {
        bool first = !AnyShown;
        ShownSet.Add(popup);
        if (first) Apply();
    }

    public static void Hidden(Popup popup)
    {
        if (!ShownSet.Remove(popup)) return;
        if (!AnyShown) Apply();
    }

    private static void Apply()
    {
        var input = VantorInput.Get();
        if (input.IsAlive()) input.ApplyCursor();
    }

    internal static void ResetForTests() => ShownSet.Clear();
}
