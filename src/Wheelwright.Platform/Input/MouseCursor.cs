namespace Wheelwright.Platform.Input;

/// <summary>The pointer of the current host's window: locked for mouse look, or free and shown or hidden.</summary>
public static class MouseCursor
{
    /// <summary>A locked cursor is hidden and held in the window, and mouse movement turns the view.</summary>
    public static bool Locked
    {
        get => InputService.Current.CursorLocked;
        set => InputService.Current.CursorLocked = value;
    }

    /// <summary>Whether the pointer shows while it is not locked.</summary>
    public static bool Visible
    {
        get => InputService.Current.CursorVisible;
        set => InputService.Current.CursorVisible = value;
    }

    /// <summary>Locks and hides the cursor.</summary>
    public static void Lock() => Locked = true;

    /// <summary>Frees the cursor and shows it.</summary>
    public static void Release()
    {
        Locked = false;
        Visible = true;
    }
}
