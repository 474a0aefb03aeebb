using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Vehicles;

/// <summary>Picks one port of a pair by its device kind.</summary>
public static class PortUtil
{
    /// <summary>The first port if it is of the kind, else the second.</summary>
    public static Port PickByType(Port a, Port b, ItemType kind) => a.Type == kind ? a : b;
}
