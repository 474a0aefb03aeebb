using Wheelwright.Construction;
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
    [RuntimeState] private PortView? view;
    [RuntimeState] private bool arrowsWay = true;

    /// <summary>The wires at this port, in the order they were made.</summary>
    public IReadOnlyList<Connection> Connections => connections;

    /// <summary>The list the connection rules change; nothing else writes it.</summary>
    internal List<Connection> ConnectionList => connections;

    /// <summary>This port's marker; none until the port's object has first been active, or without a marker template.</summary>
    public PortView? View => view.IsAlive() ? view : null;

    /// <summary>True when a wire ends here.</summary>
    public bool HasConnections() => connections.Count > 0;

    /// <summary>Enlarges the marker while the connection device aims at it.</summary>
    public void SetAimed(bool aimed)
    {
        var v = View;
        if (v.IsAlive()) v.SetAimed(aimed);
    }

    /// <summary>Takes down every wire of the port through the connection rules.</summary>
    public void OnRemove() => OnRemove(static (a, b) => ConnectionRules.Get().Toggle(a, b));

    /// <summary>Takes down every wire through the given toggle, the wire's first port first.</summary>
    internal void OnRemove(Action<Port, Port> toggle)
    {
        if (connections.Count == 0) return;
        // Each toggle takes its wire out of this very list, so the walk runs over a copy.
        var wires = new List<Connection>(connections);
        foreach (var wire in wires) toggle(wire.From, wire.To);
    }

    /// <summary>Reverses the direction flag and the arrows that show it.</summary>
    public void SwitchArrowsWay()
    {
        arrowsWay = !arrowsWay;
        var v = View;
        if (v.IsAlive()) v.UpdateArrows(arrowsWay);
    }

    /// <summary>Shows the marker's direction arrows.</summary>
    public void EnableArrows()
    {
        var v = View;
        if (v.IsAlive()) v.EnableArrows(arrowsWay);
    }

    /// <summary>Hides the marker's direction arrows.</summary>
    public void DisableArrows()
    {
        var v = View;
        if (v.IsAlive()) v.DisableArrows();
    }

    /// <summary>The direction flag; true when the port is made.</summary>
    public bool GetArrowsWay() => arrowsWay;

    // The marker must exist before the part's own installation runs, since a bearing hides its arrows there.
    protected override void Awake()
    {
        var prefabs = Prefabs.Get();
        if (!prefabs.IsAlive()) return;
        var template = prefabs.PortView;
        if (!template.IsAlive()) return;
        view = Instantiate(template);
        view.Init(this);
    }

    // After the frame's physics steps, just before drawing: ends set before a step would show each wire one step
    // behind a moving vehicle.
    protected override void LateUpdate()
    {
        foreach (var wire in connections)
        {
            var line = wire.Line;
            if (!line.IsAlive() || !wire.From.IsAlive() || !wire.To.IsAlive()) continue;
            line.SetPosition(0, wire.From.Transform.Position);
            line.SetPosition(1, wire.To.Transform.Position);
        }
    }
}
