namespace Wheelwright.Platform.Scene;

/// <summary>A named node of the scene with a transform and a list of components.</summary>
public sealed class GameObject : SceneObject
{
    private string name;
    private int layer;
    private bool activeSelf = true;
    internal bool activeInHierarchy;
    internal readonly bool isTemplate;
    internal bool keepAcrossLoads;
    internal int rootSlot = -1;
    internal readonly Scene? scene;
    internal readonly List<Component> components = new();

    /// <summary>Makes an active root object in the current scene.</summary>
    public GameObject(string name = "GameObject") : this(name, null)
    {
    }

    /// <summary>Makes an object under <paramref name="parent"/>; under a template it is part of that template.</summary>
    public GameObject(string name, Transform? parent)
        : this(name, parent is not null ? parent.GameObject.isTemplate : false, parent is not null ? parent.GameObject.scene : Scene.Current)
    {
        if (parent is not null) Transform.AttachInitial(parent);
        else scene!.AddRoot(this);
        RefreshActivation();
    }

    internal GameObject(string name, bool isTemplate, Scene? scene)
    {
        this.name = name;
        this.isTemplate = isTemplate;
        this.scene = isTemplate ? null : scene;
        Transform = new Transform();
        Transform.gameObject = this;
        components.Add(Transform);
    }

    /// <summary>Makes the root of a template: an object outside the scene that is only ever copied.</summary>
    public static GameObject CreateTemplate(string name) => new(name, true, null);

    public override string Name { get => name; set => name = value ?? ""; }

    /// <summary>The physics and culling layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) { Log.Error($"Layer {value} of \"{name}\" is out of range 0..31"); return; }
            layer = value;
            scene?.RaiseLayerChanged(this);
        }
    }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active and it belongs to the scene.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>True for the objects of a template.</summary>
    public bool IsTemplate => isTemplate;

    public Scene? Scene => scene;

    public void SetActive(bool value)
    {
        if (destroyed || activeSelf == value) return;
        activeSelf = value;
        RefreshActivation();
    }

    internal void SetActiveSilently(bool value) => activeSelf = value;

    /// <summary>Recomputes activation for this subtree, raising Awake, OnEnable and OnDisable on each transition.</summary>
    internal void RefreshActivation()
    {
        var parent = Transform.Parent;
        bool now = !isTemplate && !destroyed && activeSelf && (parent is null || parent.GameObject.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        // Components may be added or removed by their own callbacks.
        var snapshot = components.ToArray();
        foreach (var c in snapshot)
        {
            // A callback may flip the object back (an Awake that hides it); that flip told everyone already.
            if (activeInHierarchy != now) return;
            if (!c.destroyed) c.HierarchyActivationChanged(now);
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (activeInHierarchy != now) return;
            Transform.GetChild(i).GameObject.RefreshActivation();
        }
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component of a concrete component type; refuses anything else with a clear error.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (destroyed) throw new InvalidOperationException($"Cannot add {type.Name} to destroyed object \"{name}\"");
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"Cannot add {type.FullName} to \"{name}\": it is not a component", nameof(type));
        if (type.IsAbstract || type.ContainsGenericParameters)
            throw new ArgumentException($"Cannot add {type.FullName} to \"{name}\": it is abstract", nameof(type));
        if (type == typeof(Transform))
            throw new ArgumentException($"Cannot add a second Transform to \"{name}\"", nameof(type));
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.gameObject = this;
        components.Add(component);
        scene?.RaiseComponentAdded(component);
        if (activeInHierarchy) component.HierarchyActivationChanged(true);
        return component;
    }

    internal void AttachClonedComponent(Component component)
    {
        component.gameObject = this;
        components.Add(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (!c.destroyed && c is T t) return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        }
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectOwn(list);
        return list.ToArray();
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>The first component of a kind on this object or a descendant, in pre-order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>All components of a kind on this object and its descendants: self, then children depth-first in child order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // Below an inactive parent nothing is active, as GetComponentInChildren also says.
        if (!includeInactive && !activeInHierarchy && !isTemplate) return list.ToArray();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        CollectOwn(list);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.CollectInChildren(list, includeInactive);
    }

    private void CollectOwn<T>(List<T> list) where T : class
    {
        foreach (var c in components)
        {
            if (!c.destroyed && c is T t) list.Add(t);
        }
    }

    /// <summary>The first component of a kind on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The active object of this name in the current scene, in hierarchy order.</summary>
    public static GameObject? Find(string name) => Scene.Current.Find(name);

    internal IReadOnlyList<Component> Components => components;
}
