using Wheelwright.Platform.Hosting;

namespace Wheelwright.Platform.Scene;

/// <summary>The loaded world: its root objects, the running behaviours, pending destroys and scheduled calls.</summary>
public sealed class Scene
{
    private readonly SlotList<GameObject> roots = new(static g => g.rootSlot, static (g, s) => g.rootSlot = s);
    private readonly List<SceneObject> pendingDestroys = new();

    internal Scene()
    {
    }

    /// <summary>The scene of the host running on this thread.</summary>
    public static Scene Current => Host.Current.Scene;

    internal BehaviourLists Behaviours { get; } = new();

    internal Scheduler Scheduler { get; } = new();

    public IReadOnlyList<GameObject> RootObjects => roots;

    internal event Action<Transform>? TransformMoved;
    internal event Action<Transform>? TransformParentChanged;
    internal event Action<GameObject>? LayerChanged;
    internal event Action<Component>? ComponentAdded;

    internal void RaiseMoved(Transform t) => TransformMoved?.Invoke(t);
    internal void RaiseParentChanged(Transform t) => TransformParentChanged?.Invoke(t);
    internal void RaiseLayerChanged(GameObject go) => LayerChanged?.Invoke(go);
    internal void RaiseComponentAdded(Component c) => ComponentAdded?.Invoke(c);

    internal static Scene? Of(SceneObject obj) => obj switch
    {
        GameObject go => go.scene,
        Component c => c.gameObject?.scene,
        _ => null,
    };

    internal void AddRoot(GameObject go) => roots.Add(go);

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    /// <summary>The first active object of this name, in hierarchy order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in AllObjects(includeInactive: false))
        {
            if (go.Name == name) return go;
        }
        return null;
    }

    /// <summary>The first loaded object of this name, active or not, in hierarchy order.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var go in AllObjects(includeInactive: true))
        {
            if (go.Name == name) return go;
        }
        return null;
    }

    /// <summary>Every loaded object in hierarchy order: each root, then its descendants depth-first.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        var stack = new Stack<Transform>();
        for (int r = roots.Count - 1; r >= 0; r--) stack.Push(roots[r].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var go = t.GameObject;
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            yield return go;
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    /// <summary>Every component of a kind in the scene, in hierarchy order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in roots.ToArray()) root.CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first component of a kind in the scene, in hierarchy order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in AllObjects(includeInactive))
        {
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Destroys every root object that is not kept across loads.</summary>
    public void Unload()
    {
        foreach (var root in roots.ToArray())
        {
            if (!root.keepAcrossLoads) SceneObject.DestroyImmediate(root);
        }
    }

    /// <summary>Destroys everything, kept objects included; the host's last act.</summary>
    internal void DestroyAll()
    {
        foreach (var root in roots.ToArray()) SceneObject.DestroyImmediate(root);
        pendingDestroys.Clear();
    }

    internal void QueueDestroy(SceneObject obj) => pendingDestroys.Add(obj);

    internal void FlushDestroys()
    {
        // A destroy callback may queue more destroys; they are handled in the same pass.
        for (int i = 0; i < pendingDestroys.Count; i++)
        {
            var obj = pendingDestroys[i];
            if (obj.destroyed) continue;
            try
            {
                Destruction.DestroyNow(obj);
            }
            catch (Exception ex)
            {
                // A failing destroy must not keep the rest of the queue alive for ever.
                Log.Error($"{ex.GetType().Name} while destroying \"{obj.Name}\": {ex.Message}", ex);
            }
        }
        pendingDestroys.Clear();
    }
}
