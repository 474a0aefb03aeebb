using Wheelwright.Platform.Scene;

namespace Wheelwright.Vehicles;

/// <summary>Finds the port of a part and takes down every port of a part.</summary>
public static class PortLookup
{
    /// <summary>Removes every port on the object and below it, with its wires, before the part leaves its construction.</summary>
    public static void RemovePorts(GameObject gameObject)
    {
        // No part carries a port yet; devices and their wiring fill this in.
    }
}
