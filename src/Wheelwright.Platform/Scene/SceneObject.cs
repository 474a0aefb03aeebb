using System.Numerics;

namespace Wheelwright.Platform.Scene;

/// <summary>Base of everything that lives in a scene: game objects and their components.</summary>
public abstract class SceneObject
{
    internal bool destroyed;
    internal bool pendingDestroy;

    // Set only on what Destroy was called for; pendingDestroy also covers everything below it, for as long as it stays below.
    internal bool destroyRequested;

    /// <summary>The object's name; a component answers with its game object's name.</summary>
    public abstract string Name { get; set; }

    /// <summary>Copies a game object and its whole hierarchy into the scene, under <paramref name="parent"/> if given.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
        => Cloner.Instantiate(original, parent, null, null);

    /// <summary>Copies a game object at a world pose, under <paramref name="parent"/> if given.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Cloner.Instantiate(original, parent, position, rotation);

    /// <summary>Copies the game object of a component and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
        => Cloner.Instantiate(original, parent, null, null);

    /// <summary>Copies the game object of a component at a world pose and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
        => Cloner.Instantiate(original, parent, position, rotation);

    /// <summary>Destroys an object or component at the end of the current frame; until then it is still found.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (!obj.IsAlive() || obj.destroyRequested) return;
        if (!Destruction.CanDestroy(obj)) return;
        obj.destroyRequested = true;
        Destruction.MarkPending(obj);
        Scene.Of(obj)?.QueueDestroy(obj);
    }

    /// <summary>Destroys an object or component at once; template parts only when <paramref name="allowDestroyingTemplates"/> says so.</summary>
    public static void DestroyImmediate(SceneObject? obj, bool allowDestroyingTemplates = false)
    {
        if (!obj.IsAlive()) return;
        if (!Destruction.CanDestroy(obj, allowDestroyingTemplates)) return;
        Destruction.DestroyNow(obj);
    }

    /// <summary>Keeps the root of this object's hierarchy when the scene is unloaded.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        if (!obj.IsAlive()) return;
        var go = obj as GameObject ?? ((Component)obj).GameObject;
        go.Transform.Root.GameObject.keepAcrossLoads = true;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
