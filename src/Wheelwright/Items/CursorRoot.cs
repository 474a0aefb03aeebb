using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>The "Cursor" object under which the placement previews hang.</summary>
public static class CursorRoot
{
    private static GameObject? cursor;

    /// <summary>"Cursor" from the scene, or one made at the top of the scene with an item updater.</summary>
    public static GameObject Get() => cursor.IsAlive() ? cursor : cursor = new GameObject("Cursor");
}
