/*
 * Checks how ConnectionRules.Toggle wires and unwires pairs of device ports, and what the ports,
 * the devices, the pooled lines and the log show afterwards. The constructor resets the game
 * statics, opens a headless host, sets up the line pool and fetches the rules. The tests place
 * devices with the rig's Device, call Toggle, and compare the ports' Connections with Listed, the
 * devices held on the other side of a wire. A wire has to appear at both ports or at neither. The
 * child count of the pool tells whether a line was made, and FreeCount how many were given back.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Control;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;
using static Wheelwright.Tests.Vehicles.Rig;

namespace Wheelwright.Tests.Vehicles;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which these tests need because the
/// singletons they reset and fill are static.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ConnectionRulesTests : IDisposable
{
    private readonly Host host;
    private readonly ConnectionLinesPool pool;
    private readonly ConnectionRules rules;

    /// <summary>
    /// xUnit creates a new instance for every test case, so each row of a theory also starts with
    /// reset singletons, an unused pool and an empty log.
    /// </summary>
    public ConnectionRulesTests()
    {
        GameSingletons.ResetForTests();
        host = Host.Headless();
        pool = Wiring();
        rules = ConnectionRules.Get();
    }

    public void Dispose() => host.Dispose();

    private static readonly Vector3 Left = new(-2, 0, 0);
    private static readonly Vector3 Right = new(3, 1, 4);

    /// <summary>
    /// The sixteen rows are the ordered pairs of four kinds. Eight get a wire: power between
    /// bearing and engine, control between a seat and anything but another seat. The other eight
    /// have null and must stay unwired. Both orders are listed because From and To follow the order
    /// of the arguments while the rule stays the same.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Bearing, ItemType.Engine, "power")]
    [InlineData(ItemType.Engine, ItemType.Bearing, "power")]
    [InlineData(ItemType.Bearing, ItemType.DriverSeat, "control")]
    [InlineData(ItemType.DriverSeat, ItemType.Bearing, "control")]
    [InlineData(ItemType.Engine, ItemType.DriverSeat, "control")]
    [InlineData(ItemType.DriverSeat, ItemType.Engine, "control")]
    [InlineData(ItemType.JetEngine, ItemType.DriverSeat, "control")]
    [InlineData(ItemType.DriverSeat, ItemType.JetEngine, "control")]
    [InlineData(ItemType.Bearing, ItemType.Bearing, null)]
    [InlineData(ItemType.Engine, ItemType.Engine, null)]
    [InlineData(ItemType.JetEngine, ItemType.JetEngine, null)]
    [InlineData(ItemType.DriverSeat, ItemType.DriverSeat, null)]
    [InlineData(ItemType.Bearing, ItemType.JetEngine, null)]
    [InlineData(ItemType.JetEngine, ItemType.Bearing, null)]
    [InlineData(ItemType.Engine, ItemType.JetEngine, null)]
    [InlineData(ItemType.JetEngine, ItemType.Engine, null)]
    public void Every_pair_of_device_kinds_is_wired_and_unwired_as_its_rule_says(ItemType first, ItemType second, string? wire)
    {
        var a = Device(first, Left);
        var b = Device(second, Right);

        rules.Toggle(a, b);

        // A refused pair leaves no trace: no line is made in the pool and nothing is logged at any
        // level, so a refusal counts as an ordinary outcome and not as an error.
        if (wire is null)
        {
            Assert.Empty(a.Connections);
            Assert.Empty(b.Connections);
            Assert.Empty(Listed(a).Concat(Listed(b)));
            Assert.Equal(0, pool.Transform.ChildCount);
            Assert.Empty(host.Log.Entries);
            return;
        }

        // Both ports hold the same Connection object, so undoing the wire has to take one instance
        // out of two lists.
        var made = Assert.Single(a.Connections);
        Assert.Same(made, Assert.Single(b.Connections));
        Assert.Same(a, made.From);
        Assert.Same(b, made.To);
        Assert.True(rules.IsConnected(b, a));
        Assert.True(made.Line.GameObject.ActiveInHierarchy);
        Assert.Same(pool.Transform, made.Line.Transform.Parent);
        Assert.Equal(wire == "power" ? GameConstants.PowerColor : GameConstants.ControlColor, made.Line.Material.Color);
        Assert.Equal(a.Transform.Position, made.Line.GetPosition(0));
        Assert.Equal(b.Transform.Position, made.Line.GetPosition(1));
        // The one that holds the other's device: the engine its bearing, the seat whatever is wired to it.
        var listed = Listed(a).Concat(Listed(b)).ToList();
        var device = Assert.Single(listed);
        Assert.True(device == DeviceOf(a) || device == DeviceOf(b));

        // The arguments are swapped on purpose: a wire made as (a, b) must also be found and
        // undone as (b, a).
        rules.Toggle(b, a);

        Assert.Empty(a.Connections);
        Assert.Empty(b.Connections);
        Assert.Empty(Listed(a).Concat(Listed(b)));
        // The line is switched off and kept for the next wire, which takes the free count from 0
        // to 1.
        Assert.False(made.Line.GameObject.ActiveSelf);
        Assert.Equal(1, pool.FreeCount);
        Assert.Empty(host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_wired_bearing_takes_no_second_wire_until_its_own_is_undone()
    {
        var bearing = Device(ItemType.Bearing);
        var engine = Device(ItemType.Engine, Left);
        var secondEngine = Device(ItemType.Engine, Right);
        var seat = Device(ItemType.DriverSeat, Right * 2);
        rules.Toggle(bearing, engine);
        var wire = Assert.Single(bearing.Connections);

        // The bearing is passed second here and first in the next call, so the limit of one wire
        // is tried from both positions.
        rules.Toggle(secondEngine, bearing);
        rules.Toggle(bearing, seat);

        Assert.Same(wire, Assert.Single(bearing.Connections));
        Assert.Empty(secondEngine.Connections);
        Assert.Empty(seat.Connections);
        Assert.Empty(Listed(secondEngine));
        Assert.Empty(Listed(seat));
        Assert.Equal(new Component[] { DeviceOn<Bearing>(bearing) }, Listed(engine));
        // Still one child, so the two refused toggles did not make a line and leave it lying in
        // the pool.
        Assert.Equal(1, pool.Transform.ChildCount);

        rules.Toggle(engine, bearing);
        Assert.Empty(bearing.Connections);
        Assert.Empty(Listed(engine));

        // Once free, the bearing may take the other kind of wire. The seat then blocks the engine
        // just as the engine blocked the seat before.
        rules.Toggle(bearing, seat);
        Assert.Single(bearing.Connections);
        Assert.Equal(new Component[] { DeviceOn<Bearing>(bearing) }, Listed(seat));
        rules.Toggle(bearing, engine);
        Assert.Empty(engine.Connections);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void Unwiring_an_engine_from_one_of_two_seats_stops_it_at_once_and_the_other_seat_keeps_it()
    {
        var engine = Device(ItemType.Engine);
        var jet = Device(ItemType.JetEngine, Right);
        var first = Device(ItemType.DriverSeat, Left);
        var second = Device(ItemType.DriverSeat, Right * 2);
        // After these three toggles the engine hangs on two seats and the jet on one, and the
        // first seat holds both.
        rules.Toggle(engine, first);
        rules.Toggle(second, engine);
        rules.Toggle(jet, first);
        DeviceOn<Engine>(engine).Speed = 3f;
        DeviceOn<JetEngine>(jet).Speed = 25f;

        // No frame runs between setting the speeds and the assertions, so the zeros must come from
        // the unwiring itself and not from a seat's coasting step.
        rules.Toggle(first, engine);
        rules.Toggle(jet, first);

        Assert.Equal(0f, DeviceOn<Engine>(engine).Speed);
        Assert.Equal(0f, DeviceOn<JetEngine>(jet).Speed);
        Assert.Empty(Listed(first));
        Assert.Equal(new Component[] { DeviceOn<Engine>(engine) }, Listed(second));
        Assert.Same(second, Assert.Single(engine.Connections).From);
    }

    [Fact]
    public void A_new_wire_stands_last_at_both_ports_with_its_ends_on_them()
    {
        var seat = Device(ItemType.DriverSeat);
        var engines = new[] { Device(ItemType.Engine, Left), Device(ItemType.Engine, Right) };
        var jet = Device(ItemType.JetEngine, new Vector3(0, 5, 0));
        rules.Toggle(seat, engines[0]);
        rules.Toggle(engines[1], seat);

        // AddLine is called directly with a colour, past the choice of rule that Toggle makes, so
        // this looks at the wire and the port lists alone.
        rules.AddLine(jet, seat, GameConstants.ControlColor);

        // The place in the list matters because a removed port takes its wires down in list order.
        var wire = seat.Connections[^1];
        Assert.Equal(3, seat.Connections.Count);
        Assert.Same(wire, Assert.Single(jet.Connections));
        Assert.Same(jet, wire.From);
        Assert.Equal(jet.Transform.Position, wire.Line.GetPosition(0));
        Assert.Equal(seat.Transform.Position, wire.Line.GetPosition(1));
        Assert.Same(rules.FindConnection(seat, engines[1]), rules.FindConnection(engines[1], seat));
        // engines[1] was the first argument of its toggle, so it is From whichever way round the
        // lookup is asked.
        Assert.Same(engines[1], rules.FindConnection(seat, engines[1])!.From);
    }

    [Fact]
    public void Removing_a_line_that_no_wire_draws_is_reported_and_changes_nothing()
    {
        var seat = Device(ItemType.DriverSeat);
        var engine = Device(ItemType.Engine, Left);
        var other = Device(ItemType.Engine, Right);
        rules.Toggle(seat, engine);

        // The seat does have a wire, but to another engine. The search must match both ends, or it
        // would take down the wrong line here.
        rules.RemoveLine(seat, other);

        Assert.Equal(1, host.Log.Count(LogLevel.Error, "No line to destroy."));
        Assert.Single(seat.Connections);
        Assert.Single(engine.Connections);
        Assert.Equal(0, pool.FreeCount);
    }

    [Fact]
    public void A_port_whose_part_is_gone_takes_no_new_wire()
    {
        var seat = Device(ItemType.DriverSeat);
        var engine = Device(ItemType.Engine, Left);
        SceneObject.Destroy(engine.MainObject);
        // Runs a frame so that the destruction has taken effect before the port is used again.
        host.RunFrames(1);

        rules.Toggle(engine, seat);
        rules.Toggle(seat, engine);

        Assert.Empty(seat.Connections);
        Assert.Empty(Listed(seat));
        Assert.Equal(0, pool.Transform.ChildCount);
    }

    [Fact]
    public void A_port_whose_main_object_lacks_its_device_is_reported_and_left_unwired()
    {
        var seat = Device(ItemType.DriverSeat);
        var template = DeviceTemplate(ItemType.Engine);
        // The device is taken off the template before the copy is made, so the copy has a port
        // whose main object carries no Engine.
        SceneObject.DestroyImmediate(template.GetComponent<Engine>(), allowDestroyingTemplates: true);
        var broken = SceneObject.Instantiate(template).GetComponentInChildren<Port>()!;

        rules.Toggle(broken, seat);

        Assert.Empty(seat.Connections);
        Assert.Empty(broken.Connections);
        Assert.Empty(Listed(seat));
        // One toggle gives exactly one error, unlike a pair without a rule, which logs nothing.
        Assert.Single(host.Log.At(LogLevel.Error));
    }
}
