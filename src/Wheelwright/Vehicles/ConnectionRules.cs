using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Vehicles;

/// <summary>
/// The rule table of the wires: what joining and parting each pair of device kinds does. It holds no wire itself;
/// the wires live in the connection lists of their two ports.
/// </summary>
public sealed class ConnectionRules
{
    private static ConnectionRules? instance;

    private readonly Dictionary<PortTypePair, Action<Port, Port>> onConnect = new();
    private readonly Dictionary<PortTypePair, Action<Port, Port>> onDisconnect = new();

    private ConnectionRules()
    {
        onConnect.Add(new PortTypePair(ItemType.Bearing, ItemType.Engine), ConnectBearingEngine);
        onDisconnect.Add(new PortTypePair(ItemType.Bearing, ItemType.Engine), DisconnectBearingEngine);
        onConnect.Add(new PortTypePair(ItemType.Bearing, ItemType.DriverSeat), ConnectBearingSeat);
        onDisconnect.Add(new PortTypePair(ItemType.Bearing, ItemType.DriverSeat), DisconnectBearingSeat);
        onConnect.Add(new PortTypePair(ItemType.Engine, ItemType.DriverSeat), ConnectEngineSeat);
        onDisconnect.Add(new PortTypePair(ItemType.Engine, ItemType.DriverSeat), DisconnectEngineSeat);
        onConnect.Add(new PortTypePair(ItemType.JetEngine, ItemType.DriverSeat), ConnectJetSeat);
        onDisconnect.Add(new PortTypePair(ItemType.JetEngine, ItemType.DriverSeat), DisconnectJetSeat);
    }

    /// <summary>The rules, made with their table on first use.</summary>
    public static ConnectionRules Get() => instance ??= new ConnectionRules();

    /// <summary>Parts the two ports if a wire joins them, else joins them; a pair with no rule does nothing.</summary>
    public void Toggle(Port a, Port b)
    {
        bool joined = FindConnection(a, b) is not null;
        // A port whose part is gone takes no new wire; an old wire to it may still be taken down.
        if (!joined && (!a.IsAlive() || !b.IsAlive())) return;
        var table = joined ? onDisconnect : onConnect;
        if (table.TryGetValue(new PortTypePair(a.Type, b.Type), out var action)) action(a, b);
    }

    /// <summary>The first wire in a's list whose ends are a and b, in either order; or none.</summary>
    public Connection? FindConnection(Port a, Port b)
    {
        foreach (var wire in a.Connections)
        {
            if (wire.Joins(a, b)) return wire;
        }
        return null;
    }

    /// <summary>Whether a wire joins the two ports.</summary>
    public bool IsConnected(Port a, Port b) => FindConnection(a, b) is not null;

    /// <summary>Draws a new wire from a to b and records it at both ports.</summary>
    public void AddLine(Port a, Port b, Color color)
    {
        var pool = ConnectionLinesPool.Get();
        LineRenderer line;
        if (pool.IsAlive()) line = pool.Create();
        else
        {
            Log.Error("No ConnectionLinesPool in the scene; the wire's line hangs at the scene root");
            line = ConnectionLinesPool.NewLine(null);
        }
        line.Transform.LocalPosition = Vector3.Zero;
        line.Transform.LocalRotation = Quaternion.Identity;
        line.Material.Color = color;
        line.SetPosition(0, a.Transform.Position);
        line.SetPosition(1, b.Transform.Position);
        var wire = new Connection(line, a, b);
        a.ConnectionList.Add(wire);
        b.ConnectionList.Add(wire);
    }

    /// <summary>Removes the wire that joins a and b and frees its line.</summary>
    public void RemoveLine(Port a, Port b)
    {
        var wire = FindConnection(a, b);
        if (wire is null)
        {
            Log.Error("No line to destroy.");
            return;
        }
        wire.From.ConnectionList.Remove(wire);
        wire.To.ConnectionList.Remove(wire);
        var pool = ConnectionLinesPool.Get();
        if (pool.IsAlive()) pool.Release(wire.Line);
        else SceneObject.Destroy(wire.Line.GameObject);
    }

    private void ConnectBearingEngine(Port a, Port b)
    {
        if (PortUtil.PickByType(a, b, ItemType.Bearing).HasConnections()) return;
        var bearing = Device<Bearing>(a, b, ItemType.Bearing);
        var engine = Device<Engine>(a, b, ItemType.Engine);
        if (!bearing.IsAlive() || !engine.IsAlive()) return;
        bearing.PrepareForDriving();
        engine.Add(bearing);
        AddLine(a, b, GameConstants.PowerColor);
    }

    private void DisconnectBearingEngine(Port a, Port b)
    {
        if (!PortUtil.PickByType(a, b, ItemType.Bearing).HasConnections()) return;
        var bearing = Device<Bearing>(a, b, ItemType.Bearing);
        if (bearing.IsAlive()) bearing.PrepareForNeutral();
        var engine = Device<Engine>(a, b, ItemType.Engine);
        if (engine.IsAlive() && bearing.IsAlive()) engine.Remove(bearing);
        RemoveLine(a, b);
    }

    private void ConnectBearingSeat(Port a, Port b)
    {
        if (PortUtil.PickByType(a, b, ItemType.Bearing).HasConnections()) return;
        var bearing = Device<Bearing>(a, b, ItemType.Bearing);
        var seat = Device<DriverSeat>(a, b, ItemType.DriverSeat);
        if (!bearing.IsAlive() || !seat.IsAlive()) return;
        bearing.PrepareForDriverSeat();
        seat.Add(bearing);
        AddLine(a, b, GameConstants.ControlColor);
    }

    private void DisconnectBearingSeat(Port a, Port b)
    {
        if (!PortUtil.PickByType(a, b, ItemType.Bearing).HasConnections()) return;
        var bearing = Device<Bearing>(a, b, ItemType.Bearing);
        if (bearing.IsAlive()) bearing.PrepareForNeutral();
        var seat = Device<DriverSeat>(a, b, ItemType.DriverSeat);
        if (seat.IsAlive() && bearing.IsAlive()) seat.Remove(bearing);
        RemoveLine(a, b);
    }

    private void ConnectEngineSeat(Port a, Port b)
    {
        var engine = Device<Engine>(a, b, ItemType.Engine);
        var seat = Device<DriverSeat>(a, b, ItemType.DriverSeat);
        if (!engine.IsAlive() || !seat.IsAlive()) return;
        seat.Add(engine);
        AddLine(a, b, GameConstants.ControlColor);
    }

    private void DisconnectEngineSeat(Port a, Port b)
    {
        var engine = Device<Engine>(a, b, ItemType.Engine);
        if (engine.IsAlive()) engine.Speed = 0f;
        var seat = Device<DriverSeat>(a, b, ItemType.DriverSeat);
        if (seat.IsAlive() && engine.IsAlive()) seat.Remove(engine);
        RemoveLine(a, b);
    }

    private void ConnectJetSeat(Port a, Port b)
    {
        var jet = Device<JetEngine>(a, b, ItemType.JetEngine);
        var seat = Device<DriverSeat>(a, b, ItemType.DriverSeat);
        if (!jet.IsAlive() || !seat.IsAlive()) return;
        seat.Add(jet);
        AddLine(a, b, GameConstants.ControlColor);
    }

    private void DisconnectJetSeat(Port a, Port b)
    {
        var jet = Device<JetEngine>(a, b, ItemType.JetEngine);
        if (jet.IsAlive()) jet.Speed = 0f;
        var seat = Device<DriverSeat>(a, b, ItemType.DriverSeat);
        if (seat.IsAlive() && jet.IsAlive()) seat.Remove(jet);
        RemoveLine(a, b);
    }

    // The part templates put the device of the port's kind on its main object; a template that does not is reported,
    // and the wire is refused rather than made half.
    private static T? Device<T>(Port a, Port b, ItemType kind) where T : Component
    {
        var port = PortUtil.PickByType(a, b, kind);
        var main = port.MainObject;
        var device = main.IsAlive() ? main.GetComponent<T>() : null;
        if (device.IsAlive()) return device;
        if (port.IsAlive()) Log.Error($"The {kind} port of \"{port.Name}\" has no {typeof(T).Name} on its main object");
        return null;
    }

    internal static void ResetForTests() => instance = null;
}
