using Wheelwright.Platform.Rendering;

namespace Wheelwright.Vehicles;

/// <summary>The rule table of the wires: what joining and parting each pair of device kinds does.</summary>
public sealed class ConnectionRules
{
    private static ConnectionRules? instance;

    /// <summary>The rules, made with their table on first use.</summary>
    public static ConnectionRules Get() => instance ??= new ConnectionRules();

    /// <summary>Parts the two ports if a wire joins them, else joins them; a pair with no rule does nothing.</summary>
    public void Toggle(Port a, Port b)
    {
    }

    /// <summary>The first wire in a's list whose ends are a and b, in either order; or none.</summary>
    public Connection? FindConnection(Port a, Port b) => null;

    /// <summary>Whether a wire joins the two ports.</summary>
    public bool IsConnected(Port a, Port b) => FindConnection(a, b) is not null;

    /// <summary>Draws a new wire from a to b and records it at both ports.</summary>
    public void AddLine(Port a, Port b, Color color)
    {
    }

    /// <summary>Removes the wire that joins a and b and frees its line.</summary>
    public void RemoveLine(Port a, Port b)
    {
    }

    internal static void ResetForTests() => instance = null;
}
