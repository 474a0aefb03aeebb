/*
 * Takes objects and components out of the scene in two stages: MarkPending flags a whole subtree,
 * which makes the frame loop skip its behaviours, and DestroyNow runs the teardown hooks and then
 * marks everything dead. RefreshPending recomputes the flags after a move. DestroyNow does not
 * consult CanDestroy, so its refusals hold only where the caller asks first.
 */
namespace Wheelwright.Platform.Scene;

/// <summary>The rules for taking objects and components out of the scene.</summary>
internal static class Destruction
{
    public static bool CanDestroy(SceneObject obj, bool allowTemplates = false)
    {
        if (obj is Transform t)
        {
            Log.Error($"Cannot destroy the Transform of \"{t.Name}\"; destroy its game object instead");
            return false;
        }
        var go = obj as GameObject ?? ((Component)obj).gameObject;
        if (go.isTemplate && !allowTemplates)
        {
            Log.Warning($"Refused to destroy \"{obj.Name}\": it belongs to a template");
            return false;
        }
        return true;
    }

    public static void MarkPending(SceneObject obj)
    {
        obj.pendingDestroy = true;
        if (obj is GameObject go)
        {
            foreach (var c in go.components) c.pendingDestroy = true;
            for (int i = 0; i < go.Transform.ChildCount; i++) MarkPending(go.Transform.GetChild(i).GameObject);
        }
    }

    /// <summary>After a move in the hierarchy: pending exactly when Destroy was asked for it or for an ancestor it is still under.</summary>
    public static void RefreshPending(GameObject go)
    {
        var parent = go.Transform.Parent;
        // Set before the recursion below, because each child reads its parent's flag here. A child
        // marked only through its old parent is cleared once moved out.
        go.pendingDestroy = go.destroyRequested || (parent is not null && parent.GameObject.pendingDestroy);
        foreach (var c in go.components) c.pendingDestroy = c.destroyRequested || go.pendingDestroy;
        for (int i = 0; i < go.Transform.ChildCount; i++) RefreshPending(go.Transform.GetChild(i).GameObject);
    }

    public static void DestroyNow(SceneObject obj)
    {
        if (obj.destroyed) return;
        if (obj is GameObject go) DestroyObject(go);
        else DestroyComponent((Component)obj);
    }

    private static void DestroyObject(GameObject root)
    {
        // Disable and destroy callbacks see an intact hierarchy; only afterwards is it cut loose and marked dead.
        var all = new List<GameObject>();
        // Gathered up front, parents before children, so hooks that move objects cannot disturb
        // the walk.
        Collect(root, all);
        foreach (var go in all)
        {
            // Hooks may add or remove components, hence the array copy, and may destroy a later
            // one, hence the check.
            foreach (var c in go.components.ToArray())
            {
                if (!c.destroyed) c.HandleDestroy();
            }
        }
        // A hook may already have destroyed the root through a nested call.
        if (!root.destroyed) root.Transform.DetachForDestroy();
        foreach (var go in all)
        {
            go.destroyed = true;
            // Written directly, without an activation pass: HandleDestroy has already raised
            // OnDisable.
            go.activeInHierarchy = false;
            foreach (var c in go.components) c.destroyed = true;
        }
    }

    private static void Collect(GameObject go, List<GameObject> all)
    {
        all.Add(go);
        for (int i = 0; i < go.Transform.ChildCount; i++) Collect(go.Transform.GetChild(i).GameObject, all);
    }

    private static void DestroyComponent(Component c)
    {
        c.HandleDestroy();
        // Set after the hooks, so that OnDisable and OnDestroy still see a live component.
        c.destroyed = true;
        c.gameObject.components.Remove(c);
    }
}
