using System.Numerics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>The "Cursor" object under which the placement previews hang.</summary>
public static class CursorRoot
{
    /// <summary>The name of the object in the scene.</summary>
    public const string Name = "Cursor";

    private static GameObject? cursor;

    /// <summary>"Cursor" from the scene, or one made at the top of the scene with an item updater.</summary>
    public static GameObject Get()
    {
        if (cursor.IsAlive()) return cursor;
        cursor = GameObject.Find(Name);
        if (!cursor.IsAlive())
        {
            cursor = new GameObject(Name);
            cursor.AddComponent<ItemUpdater>();
            cursor.Transform.LocalPosition = Vector3.Zero;
            cursor.Transform.LocalRotation = Quaternion.Identity;
        }
        else if (!cursor.GetComponent<ItemUpdater>().IsAlive())
        {
            // Without an updater no item would ever aim; say so once and give it one so that the game goes on.
            Log.Error("The scene's \"Cursor\" has no ItemUpdater; one is added");
            cursor.AddComponent<ItemUpdater>();
        }
        return cursor;
    }
}
