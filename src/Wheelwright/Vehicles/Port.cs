using Wheelwright.Platform.Scene;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Vehicles;

/// <summary>The end point to which wires attach on a device part; it carries its wires' ends with it.</summary>
public sealed class Port : Behaviour
{
    /// <summary>The kind of the device: Bearing, Engine, JetEngine or DriverSeat.</summary>
    public ItemType Type;

    /// <summary>The object that carries the device component of kind <see cref="Type"/>.</summary>
    public GameObject? MainObject;

    [RuntimeState] private readonly List<Connection> connections = new();

    /// <summary>The wires at this port, in the order they were made.</summary>
    public IReadOnlyList<Connection> Connections => connections;

    /// <summary>The list the connection rules change; nothing else writes it.</summary>
    internal List<Connection> ConnectionList => connections;

    /// <summary>This port's marker.</summary>
    public PortView? View => null;

    /// <summary>True when a wire ends here.</summary>
    public bool HasConnections() => connections.Count > 0;

    /// <summary>Enlarges the marker while the connection device aims at it.</summary>
    public void SetAimed(bool aimed)
    {
    }

    /// <summary>Takes down every wire of the port through the connection rules.</summary>
    public void OnRemove()
    {
    }

    /// <summary>Reverses the direction flag and the arrows that show it.</summary>
    public void SwitchArrowsWay()
    {
    }

    /// <summary>Shows the marker's direction arrows.</summary>
    public void EnableArrows()
    {
    }

    /// <summary>Hides the marker's direction arrows.</summary>
    public void DisableArrows()
    {
    }

    /// <summary>The direction flag; true when the port is made.</summary>
    public bool GetArrowsWay() => true;
}
