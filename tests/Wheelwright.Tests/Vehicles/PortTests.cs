/*
 * Tests Port, its marker view and PortLookup apart from the real connection rules. NewPort and
 * Wire put ports and wires together by hand, and Unwiring.Toggle is handed to OnRemove or
 * RemovePorts, which call it with the two ends of a wire to be taken down. Its record shows which
 * wires went, in what order and with which end first. The class has no constructor, so a test
 * opens its own host and calls Fresh before it makes a port.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;
using static Wheelwright.Tests.Construction.BearingRig;

namespace Wheelwright.Tests.Vehicles;

/// <summary>Ports: their markers and arrows, the wires they carry, and the order in which a removed part takes its wires down.</summary>
[Collection(GameStaticsCollection.Name)]
public class PortTests
{
    /// <summary>
    /// The port's object is also its MainObject. Type is assigned after the component was added to
    /// an active object, too late for what a port decides when it starts, so the test of the
    /// marker's colour builds its port differently.
    /// </summary>
    private static Port NewPort(ItemType kind, string name = "Device", Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var port = go.AddComponent<Port>();
        port.Type = kind;
        port.MainObject = go;
        return port;
    }

    /// <summary>A wire as the rules' AddLine records it: last in the lists of both its ports.</summary>
    private static Connection Wire(Port from, Port to)
    {
        var wire = new Connection(new GameObject("Line").AddComponent<LineRenderer>(), from, to);
        from.ConnectionList.Add(wire);
        to.ConnectionList.Add(wire);
        return wire;
    }

    /// <summary>Stands in for the rules' toggle of two wired ports: the disconnect takes the wire out of both lists.</summary>
    private sealed class Unwiring
    {
        /// <summary>
        /// The pairs are kept as they were passed, so a test can check the order of the calls as
        /// well as which end came first.
        /// </summary>
        public readonly List<(Port From, Port To)> Calls = new();

        public void Toggle(Port a, Port b)
        {
            Calls.Add((a, b));
            // Finds the wire whichever end is named first. First throws if no wire joins the two,
            // so a wire taken down twice fails the test.
            var wire = a.ConnectionList.First(w => (w.From == a && w.To == b) || (w.From == b && w.To == a));
            // This shortens the list of the port that is being removed while that port is still
            // working through it, so OnRemove has to cope with the change.
            wire.From.ConnectionList.Remove(wire);
            wire.To.ConnectionList.Remove(wire);
        }
    }

    private static void Fresh()
    {
        Wheelwright.Control.GameSingletons.ResetForTests();
        RegisterPrefabs();
    }

    [Fact]
    public void A_removed_port_takes_its_wires_down_in_the_order_they_were_made_each_by_its_own_ends()
    {
        using var host = Host.Headless();
        Fresh();
        var engine = NewPort(ItemType.Engine);
        var a = NewPort(ItemType.Bearing, "A");
        var seat = NewPort(ItemType.DriverSeat, "Seat");
        var b = NewPort(ItemType.Bearing, "B");
        var other = NewPort(ItemType.Engine, "Other");
        // The engine is From in the first and third wire and To in the second. The expected calls
        // thus show that a pair is given as the wire's own ends, not with the removed port in
        // front.
        Wire(engine, a);
        Wire(seat, engine);
        Wire(engine, b);
        // This wire shares the seat but does not touch the engine, so it has to survive.
        var kept = Wire(seat, other);
        var rules = new Unwiring();

        engine.OnRemove(rules.Toggle);

        Assert.Equal(new[] { (engine, a), (seat, engine), (engine, b) }, rules.Calls);
        Assert.False(engine.HasConnections());
        Assert.False(a.HasConnections());
        Assert.False(b.HasConnections());
        Assert.Equal(new[] { kept }, seat.Connections);
    }

    [Fact]
    public void Removing_a_part_takes_down_the_wires_of_its_own_port_and_of_every_port_below_it_once()
    {
        using var host = Host.Headless();
        Fresh();
        var own = NewPort(ItemType.Engine, "Part");
        var below = NewPort(ItemType.DriverSeat, "Seat", own.Transform);
        // The lower port is switched off, and its wire must come down all the same.
        below.GameObject.SetActive(false);
        var x = NewPort(ItemType.Bearing, "X");
        var y = NewPort(ItemType.Engine, "Y");
        Wire(own, x);
        Wire(y, below);
        var rules = new Unwiring();

        PortLookup.RemovePorts(own.GameObject, rules.Toggle);

        // The part's own port comes before the one below it, and each wire is passed once, with
        // its From end first.
        Assert.Equal(new[] { (own, x), (y, below) }, rules.Calls);
        Assert.All(new[] { own, below, x, y }, p => Assert.False(p.HasConnections()));
    }

    [Fact]
    public void Without_wires_removal_leaves_the_rules_untouched()
    {
        using var host = Host.Headless();
        Fresh();
        var port = NewPort(ItemType.Engine);
        var rules = new Unwiring();

        port.OnRemove(rules.Toggle);
        // No toggle is given here or in the next call. There is no wire to undo, so both must
        // simply return; they are checked by not throwing.
        port.OnRemove();
        PortLookup.RemovePorts(port.GameObject);

        Assert.Empty(rules.Calls);
    }

    [Fact]
    public void The_port_found_is_the_object_own_else_the_first_below_it_inactive_ones_included()
    {
        using var host = Host.Headless();
        Fresh();
        var root = new GameObject("Part");
        var child = new GameObject("Child", root.Transform);
        var grandchild = new GameObject("Grandchild", child.Transform);
        Assert.Null(PortLookup.FindPort(root));

        // The port will sit two levels down, under an inactive child. The search has to go past
        // direct children and must not skip what is switched off.
        child.SetActive(false);
        var deep = grandchild.AddComponent<Port>();
        Assert.Same(deep, PortLookup.FindPort(root));

        // Added last but found first: a port on the object itself wins over one below it.
        var own = root.AddComponent<Port>();
        Assert.Same(own, PortLookup.FindPort(root));
    }

    [Fact]
    public void The_marker_hangs_on_its_port_at_one_cell_grows_while_aimed_and_knows_its_port()
    {
        using var host = Host.Headless();
        Fresh();
        var parent = new GameObject("Part");
        parent.Transform.LocalScale = Vector3.One;
        parent.Transform.Position = new Vector3(1f, 2f, 3f);
        var port = NewPort(ItemType.Engine, "Engine", parent.Transform);

        var view = port.View!;
        Assert.Same(port.Transform, view.Transform.Parent);
        Assert.Equal(Vector3.Zero, view.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, view.Transform.LocalRotation);
        // One cell is 0.5, and aiming makes the marker half as large again, 0.75. Letting go must
        // give 0.5 back, so that aiming repeatedly does not add up.
        Assert.Equal(new Vector3(0.5f), view.Transform.LocalScale);
        Assert.Same(port, view.GetPort());

        port.SetAimed(true);
        Assert.Equal(new Vector3(0.75f), view.Transform.LocalScale);
        port.SetAimed(false);
        Assert.Equal(new Vector3(0.5f), view.Transform.LocalScale);
    }

    [Theory]
    [InlineData(ItemType.DriverSeat, true)]
    [InlineData(ItemType.Bearing, false)]
    [InlineData(ItemType.Engine, false)]
    [InlineData(ItemType.JetEngine, false)]
    public void The_seat_marker_shows_the_control_colour_and_every_other_the_power_colour(ItemType kind, bool control)
    {
        using var host = Host.Headless();
        Fresh();
        var port = new GameObject("Device");
        // The object stays inactive until Type is set, so that the port already knows its kind
        // when activation makes the marker and picks its colour.
        port.SetActive(false);
        var p = port.AddComponent<Port>();
        p.Type = kind;
        port.SetActive(true);

        var colour = p.View!.GetComponent<MeshRenderer>()!.Material.Color;

        Assert.Equal(control ? GameConstants.ControlColor : GameConstants.PowerColor, colour);
    }

    [Fact]
    public void The_arrows_keep_their_way_while_hidden_and_show_it_when_next_shown()
    {
        using var host = Host.Headless();
        Fresh();
        var port = NewPort(ItemType.Bearing);
        var view = port.View!;
        port.DisableArrows();

        // The way starts as true, so one switch makes it false. The X scale of the arrows is
        // positive for false and negative for true.
        port.SwitchArrowsWay();
        Assert.False(view.IsArrowsEnabled());
        Assert.False(port.GetArrowsWay());
        port.EnableArrows();
        Assert.True(view.IsArrowsEnabled());
        Assert.Equal(2f, view.Arrows!.LocalScale.X);

        port.SwitchArrowsWay();
        Assert.True(port.GetArrowsWay());
        Assert.Equal(-2f, view.Arrows.LocalScale.X);
        // Two switches cancel out: the way is true again and the scale is back at -2, with neither
        // its size nor its sign drifting.
        port.SwitchArrowsWay();
        port.SwitchArrowsWay();
        Assert.Equal(-2f, view.Arrows.LocalScale.X);
        // X is overwritten with 1 so that the comparison covers Y and Z alone, which a flip must
        // leave at 1.
        Assert.Equal(new Vector3(1f, 1f, 1f), view.Arrows.LocalScale with { X = 1f });
    }

    [Fact]
    public void A_port_first_found_on_an_inactive_object_has_no_marker_and_its_arrow_operations_still_work()
    {
        using var host = Host.Headless();
        Fresh();
        var holder = new GameObject("Bearing part");
        // The holder is switched off before the copy is put under it, so the port never becomes
        // active and never makes its marker.
        holder.SetActive(false);
        var template = BearingTemplate();
        var copy = SceneObject.Instantiate(template, holder.Transform);
        var bearing = copy.GetComponentInChildren<Bearing>(includeInactive: true)!;

        // Takes the bearing through preparing, switching, aiming, driving and letting go, in the
        // order of real use. The steps that touch arrows or marker have to manage while View is
        // null.
        bearing.OnInstantiate();
        bearing.PrepareForDriving();
        var port = bearing.GetPort()!;
        port.SwitchArrowsWay();
        port.SetAimed(true);
        bearing.SetSpeed(5f);
        bearing.PrepareForNeutral();

        Assert.Null(port.View);
        Assert.False(port.GetArrowsWay());
        // Speed 5 arrives as -5 because the way was switched once before SetSpeed.
        // PrepareForNeutral, though called last, leaves this target as it is.
        Assert.Equal(new Vector3(0f, -5f, 0f), bearing.GetConnectedBuilding()!.GetJoint()!.TargetAngularVelocity);
    }

    [Fact]
    public void Each_frame_the_wire_ends_follow_both_ports()
    {
        using var host = Host.Headless();
        Fresh();
        var a = NewPort(ItemType.Engine, "A");
        var b = NewPort(ItemType.DriverSeat, "B");
        // The wire is made without the pool or the rules, so its ends must follow the ports
        // without help from either.
        var wire = Wire(a, b);

        a.Transform.Position = new Vector3(1f, 0f, 0f);
        b.Transform.Position = new Vector3(0f, 2f, 5f);
        host.RunFrames(2);

        // Point 0 belongs to the From port and point 1 to the To port.
        Assert.Equal(a.Transform.Position, wire.Line.GetPosition(0));
        Assert.Equal(b.Transform.Position, wire.Line.GetPosition(1));
    }
}
