using Wheelwright.Platform.Scene;

namespace Wheelwright.Vehicles;

/// <summary>Finds the port of a part and takes down every port of a part.</summary>
public static class PortLookup
{
    /// <summary>The object's own port, else the first one below it in depth-first order, inactive ones included; or none.</summary>
    public static Port? FindPort(GameObject gameObject)
    {
        if (!gameObject.IsAlive()) return null;
        var own = gameObject.GetComponent<Port>();
        if (own.IsAlive()) return own;
        var below = gameObject.GetComponentInChildren<Port>(includeInactive: true);
        return below.IsAlive() ? below : null;
    }

    /// <summary>Removes every port on the object and below it, with its wires, before the part leaves its construction.</summary>
    public static void RemovePorts(GameObject gameObject) => RemovePorts(gameObject, static (a, b) => ConnectionRules.Get().Toggle(a, b));

    /// <summary>The same walk with a given toggle: the object's own port first, then every port in depth-first order.</summary>
    internal static void RemovePorts(GameObject gameObject, Action<Port, Port> toggle)
    {
        if (!gameObject.IsAlive()) return;
        var own = gameObject.GetComponent<Port>();
        if (own.IsAlive()) own.OnRemove(toggle);
        // The walk meets the object's own port again; with its wires gone the second visit changes nothing.
        foreach (var port in gameObject.GetComponentsInChildren<Port>(includeInactive: true))
        {
            if (port.IsAlive()) port.OnRemove(toggle);
        }
    }
}
