namespace Wheelwright.Platform.Scene;

/// <summary>A piece of data or behaviour attached to one game object.</summary>
public abstract class Component : SceneObject
{
    [RuntimeState] internal GameObject gameObject = null!;

    public GameObject GameObject => gameObject;

    public Transform Transform => gameObject.Transform;

    public override string Name { get => gameObject.Name; set => gameObject.Name = value; }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Called when the owner becomes active or inactive in the hierarchy.</summary>
    internal virtual void HierarchyActivationChanged(bool active)
    {
    }

    /// <summary>Called once when the component is destroyed, before it is marked dead.</summary>
    internal virtual void HandleDestroy()
    {
    }

    /// <summary>Called on a fresh copy after <c>Instantiate</c> has copied its fields, before it is activated.</summary>
    internal virtual void AfterClone(Component original)
    {
    }
}
