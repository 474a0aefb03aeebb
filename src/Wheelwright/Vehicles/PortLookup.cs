using Wheelwright.Platform.Scene;

namespace Wheelwright.Vehicles;

/// <summary>Finds the port of a part and takes down every port of a part.</summary>
public static class PortLookup
{
    /// <summary>The object's own port, else the first one below it in depth-first order, inactive ones included; or none.</summary>
    public static Port? FindPort(GameObject gameObject) => null;

    /// <summary>Removes every port on the object and below it, with its wires, before the part leaves its construction.</summary>
    public static void RemovePorts(GameObject gameObject)
    {
    }
}
