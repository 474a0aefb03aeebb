namespace Wheelwright.Platform.Input;

/// <summary>
/// The keys as the game sees them from one poll to the next. The window library tells which keys are held at a
/// poll and which went down since the last one. A key that went down and up again between two polls still counts
/// as held for one frame, so its press is not lost, and its release follows in the next frame. A second press
/// that arrives while a release is being shown waits for the frame after.
/// </summary>
internal sealed class KeyStates
{
    private static readonly int Size = (int)Enum.GetValues<Key>().Max() + 1;

    private readonly bool[] now = new bool[Size], before = new bool[Size];
    private readonly bool[] wentDown = new bool[Size], waiting = new bool[Size], shownTap = new bool[Size];

    /// <summary>Marks a key that went down since the last poll, even if it is up again by now.</summary>
    public void WentDown(Key key) => wentDown[(int)key] = true;

    /// <summary>Takes the new frame's state from what is held now and the keys marked since the last poll.</summary>
    public void Poll(Func<Key, bool> isHeld)
    {
        now.CopyTo(before, 0);
        foreach (var key in RaylibKeys.All)
        {
            int k = (int)key;
            bool pressed = wentDown[k] || waiting[k], held = isHeld(key);
            wentDown[k] = waiting[k] = false;
            if (before[k] && (shownTap[k] || pressed))
            {
                // The key was let go since the frame that showed it down: that release gets its own frame.
                now[k] = shownTap[k] = false;
                waiting[k] = pressed;
            }
            else if (held) now[k] = true;
            else if (pressed) now[k] = shownTap[k] = true;
            else now[k] = false;
        }
    }

    public bool IsDown(Key key) => now[(int)key];

    public bool WasPressed(Key key) => now[(int)key] && !before[(int)key];

    public bool WasReleased(Key key) => !now[(int)key] && before[(int)key];
}
