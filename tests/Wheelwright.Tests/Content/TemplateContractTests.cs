/*
 * Checks the game's part, tool and marker templates against the contract that TemplateCheck
 * enforces, and checks TemplateCheck itself by handing it templates with one deliberate fault
 * each. The constructor builds the whole scene on a headless host and takes the prefabs from it;
 * Template then looks one up by field name. Further tests copy single templates and measure what
 * the contract does not say in words: top speeds, the fan's axis, the wheel's shape, the marker's
 * effect on mass and the timing of the hammer's hit.
 */
using System.Globalization;
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Content.Parts;
using Wheelwright.Content.Wiring;
using Wheelwright.Control;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Tests.Content;

[Collection(GameStaticsCollection.Name)]
public sealed class TemplateContractTests : IDisposable
{
    private readonly Host host;
    private readonly Prefabs prefabs;

    public TemplateContractTests()
    {
        GameSingletons.ResetForTests();
        host = Host.Headless();
        GameScene.Build();
        prefabs = Prefabs.Get()!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reads the public instance fields of Prefabs by reflection, so a newly added field gets its
    /// test case without a change here. The method is static because the cases are listed before an
    /// instance of the class exists.
    /// </summary>
    public static TheoryData<string> Fields()
    {
        var data = new TheoryData<string>();
        foreach (var field in typeof(Prefabs).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)) data.Add(field.Name);
        return data;
    }

    /// <summary>
    /// Fields may hold a GameObject or a component; for a component this returns the object that
    /// carries it. An empty field fails here with its name instead of causing a cast or null error
    /// later.
    /// </summary>
    private GameObject Template(string field)
    {
        var value = TemplateCheck.Fields(prefabs).Single(f => f.Field == field).Template;
        Assert.True(value.IsAlive(), $"{field} is empty");
        return value is Component c ? c.GameObject : (GameObject)value;
    }

    [Theory]
    [MemberData(nameof(Fields))]
    public void Every_template_and_a_copy_of_it_keep_to_the_contract(string field)
    {
        var template = Template(field);
        var copy = SceneObject.Instantiate(template, new Vector3(0, 5, 0), Quaternion.Identity, null);
        // Every port of a placed part carries its marker, with the marker's own collider.
        foreach (var port in copy.GetComponentsInChildren<Port>(includeInactive: true))
            SceneObject.Instantiate(prefabs.PortView!.GameObject, port.Transform);

        // Template and copy are checked separately, since a link that is right in the template
        // could be lost or point back to it in the copy.
        Assert.Empty(TemplateCheck.Problems(field, template));
        Assert.Empty(TemplateCheck.Problems(field, copy));
        Assert.Empty(host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_part_names_its_cells_the_same_on_a_machine_that_writes_minus_another_way()
    {
        // The invariant culture is read-only, so only a clone can take another minus sign.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NegativeSign = "\u2212";
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            // The template has to be made while the changed culture is in force, because that is
            // when its cells get their names.
            var wheel = WheelTemplate.Create();

            // The name must hold the plain hyphen; formatting with the current culture would write
            // the other sign and miss it.
            Assert.Contains(wheel.GetComponentsInChildren<Block>(includeInactive: true), b => b.Name == "-1_0_-1");
            Assert.Empty(TemplateCheck.Problems(nameof(Prefabs.Wheel), wheel));
            Assert.Empty(host.Log.At(LogLevel.Error));
        }
        finally
        {
            // Put back even when an assertion fails, or later code in the same context would go on
            // formatting with the odd minus sign.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("off grid", "is off the grid")]
    [InlineData("two in one cell", "are in one place")]
    [InlineData("misnamed cell", "should be named \"1_0_0\"")]
    [InlineData("collider without link", "names no part")]
    [InlineData("collider on a cell", "carries a collider")]
    [InlineData("collider off the building layer", "is not on the Building layer")]
    [InlineData("pivot outside", "the pivot lies in none of its cells")]
    [InlineData("trigger collider", "is a trigger")]
    public void A_malformed_part_is_found_out(string fault, string expected)
    {
        // Starts from a part with cells 0_0_0 and 1_0_0 and a collider on its root; each case then
        // spoils one thing. Child 1 is the second cell.
        var root = Cells.PartTemplate(new GridPoint(0, 0, 0), new GridPoint(1, 0, 0));
        root.AddComponent<BoxCollider>();
        var second = root.Transform.GetChild(1);
        switch (fault)
        {
            // 0.3 lies between grid positions: cells are 0.5 apart, as the last case shows, where
            // z = 1 goes with the name 0_0_2.
            case "off grid": second.LocalPosition = new Vector3(0.3f, 0, 0); break;
            case "two in one cell": second.LocalPosition = Vector3.Zero; break;
            case "misnamed cell": second.GameObject.Name = "1_0"; break;
            case "collider without link": new GameObject("Cover", root.Transform).AddComponent<BoxCollider>(); break;
            case "collider on a cell": second.GameObject.AddComponent<BoxCollider>(); break;
            case "collider off the building layer": root.Layer = Layers.Terrain; break;
            case "trigger collider": root.GetComponent<BoxCollider>()!.IsTrigger = true; break;
            // Moves and renames the first cell together, so that name and place still agree. The
            // cells are then 0_0_2 and 1_0_0, and the pivot at 0_0_0 lies in neither.
            case "pivot outside": root.Transform.GetChild(0).LocalPosition = new Vector3(0, 0, 1); root.Transform.GetChild(0).GameObject.Name = "0_0_2"; break;
        }

        var problems = TemplateCheck.Problems(nameof(Prefabs.CubeRed), root);

        // Looks for the expected text among the problems, so a fault may cause further reports
        // without failing the case.
        Assert.Contains(problems, p => p.Contains(expected));
    }

    [Theory]
    [InlineData(nameof(Prefabs.Engine), "0 ports where one is wanted")]
    [InlineData(nameof(Prefabs.DriverSeat), "no DriverSeat")]
    [InlineData(nameof(Prefabs.Bearing), "the port's kind is Engine, not Bearing")]
    [InlineData(nameof(Prefabs.PortView), "must be a trigger")]
    [InlineData(nameof(Prefabs.Hammer), "raises no hit event")]
    public void A_malformed_device_marker_or_tool_is_found_out(string field, string expected)
    {
        // The fault goes into a copy, which leaves the template in the prefabs as it was.
        var root = SceneObject.Instantiate(Template(field));
        switch (field)
        {
            // Destroyed immediately, because the check runs without a frame in between and has to
            // find the port gone already.
            case nameof(Prefabs.Engine): SceneObject.DestroyImmediate(root.GetComponentInChildren<Port>(includeInactive: true)!.GameObject); break;
            case nameof(Prefabs.DriverSeat): SceneObject.DestroyImmediate(root.GetComponent<DriverSeat>()!); break;
            case nameof(Prefabs.Bearing): root.GetComponentInChildren<Port>(includeInactive: true)!.Type = ItemType.Engine; break;
            case nameof(Prefabs.PortView): root.GetComponent<Collider>()!.IsTrigger = false; break;
            case nameof(Prefabs.Hammer):
                var animator = root.GetComponent<Wheelwright.Platform.Kits.Animator>()!;
                // Adds the Hit state with a length but no event, and the check must notice that
                // the swing would never report a hit.
                animator.AddState("Hit", 0.4f);
                break;
        }

        Assert.Contains(TemplateCheck.Problems(field, root), p => p.Contains(expected));
    }

    [Fact]
    public void The_start_up_check_names_each_malformed_template_and_each_empty_field_once()
    {
        // Both cells have the same coordinates, which gives the "in one place" problem expected
        // below.
        var broken = Cells.PartTemplate(new GridPoint(0, 0, 0), new GridPoint(0, 0, 0));
        prefabs.Wheel = broken;
        prefabs.Pipe = null;

        // One malformed template and one empty field make a count of 2, and each has to appear in
        // the log exactly once.
        int bad = TemplateCheck.Report(prefabs);

        var errors = host.Log.At(LogLevel.Error).Select(e => e.Text).ToList();
        Assert.Equal(2, bad);
        Assert.Equal(2, errors.Count);
        Assert.Single(errors, e => e.StartsWith("Template \"Wheel\" is malformed") && e.Contains("are in one place"));
        Assert.Single(errors, e => e == "Prefabs field \"Pipe\" is empty");
    }

    [Theory]
    [InlineData(nameof(Prefabs.Engine), 5f)]
    [InlineData(nameof(Prefabs.JetEngine), 25f)]
    public void Engines_come_with_their_top_speeds(string field, float expected)
    {
        var copy = SceneObject.Instantiate(Template(field));
        // MaxSpeed is read from a different component for each kind of engine, so the field name
        // decides which one to ask for.
        float max = field == nameof(Prefabs.Engine) ? copy.GetComponent<Engine>()!.MaxSpeed : copy.GetComponent<JetEngine>()!.MaxSpeed;
        Assert.Equal(expected, max);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(30f)]
    public void The_jet_fan_turns_about_the_thrust_axis_inside_its_duct(float turnedAbout)
    {
        // Placed off the origin and tilted, so that an axis taken in world space instead of the
        // part's own would show up.
        var copy = SceneObject.Instantiate(Template(nameof(Prefabs.JetEngine)), new Vector3(2, 3, 4), Wheelwright.Platform.Maths.Rotations.Euler(20, 40, 0), null);
        var screw = copy.GetComponent<JetEngine>()!.Screw!;
        // A squared distance under 1e-8 means that the two unit vectors differ by less than
        // 0.0001.
        Assert.True((screw.Forward - copy.Transform.Up).LengthSquared() < 1e-8f, "the fan's forward is the part's up axis");

        // The way the jet engine spins its fan: about the fan's own forward axis.
        screw.LocalRotation *= Wheelwright.Platform.Maths.Rotations.AngleAxis(turnedAbout, Vector3.UnitZ);

        // Measured in the part's own space, a blade keeps its height and its distance from the
        // axis at any angle if the fan turns about the thrust axis. Turning about another axis
        // would change the height.
        foreach (var blade in screw.GameObject.GetComponentsInChildren<Transform>().Where(t => t.Name == "Blade"))
        {
            var local = copy.Transform.InverseTransformPoint(blade.Position);
            Assert.Equal(JetEngineTemplate.FanHeight, local.Y, 4);
            Assert.InRange(new Vector2(local.X, local.Z).Length(), 0.09f, 0.11f);
        }
    }

    [Fact]
    public void The_wheel_is_round_about_its_up_axis_and_flat_across_it()
    {
        var wheel = SceneObject.Instantiate(Template(nameof(Prefabs.Wheel)), new Vector3(0, 10, 0), Quaternion.Identity, null);
        host.RunFrames(1);
        var centre = wheel.Transform.Position;

        // Casts twelve rays inwards, 30 degrees apart, from 3 units out. For k = 3 the angle is a
        // quarter turn and the ray starts on the +Z side. Each must hit within 0.02 below and 0.04
        // above the radius.
        for (int k = 0; k < 12; k++)
        {
            float a = k * MathF.Tau / 12;
            var direction = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            Assert.True(Physics.Raycast(centre + direction * 3, -direction, out var hit, 5, LayerMasks.Building));
            Assert.InRange(Vector3.Distance(hit.Point, centre), WheelTemplate.Radius - 0.02f, WheelTemplate.Radius + 0.04f);
        }
        // Comes straight down beside the axis, at (0.3, 0.2) from the centre, so it tests the flat
        // face away from the middle.
        Assert.True(Physics.Raycast(centre + new Vector3(0.3f, 3, 0.2f), -Vector3.UnitY, out var top, 5, LayerMasks.Building));
        Assert.InRange(top.Point.Y - centre.Y, 0.23f, 0.25f);
        Assert.True((top.Normal - Vector3.UnitY).LengthSquared() < 1e-4f);
    }

    [Fact]
    public void A_port_marker_on_a_part_adds_nothing_to_its_mass_distribution()
    {
        var body = new GameObject("Body");
        body.Transform.Position = new Vector3(0, 20, 0);
        var rb = body.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        body.AddComponent<BoxCollider>().Size = new Vector3(1, 0.5f, 2);
        host.RunFrames(1);
        // Both values are recomputed before each reading, so the two readings differ only if the
        // marker contributes something.
        rb.ResetCenterOfMass();
        rb.ResetInertiaTensor();
        var centre = rb.CenterOfMass;
        var inertia = rb.InertiaTensor;

        var marker = SceneObject.Instantiate(prefabs.PortView!.GameObject, body.Transform);
        // Well off the centre on all three axes, so that any mass counted for the marker would
        // shift the centre and change the inertia.
        marker.Transform.LocalPosition = new Vector3(0.4f, 1, 0.9f);
        host.RunFrames(1);
        rb.ResetCenterOfMass();
        rb.ResetInertiaTensor();

        Assert.Equal(centre, rb.CenterOfMass);
        Assert.Equal(inertia, rb.InertiaTensor);
        Assert.True(marker.GetComponent<Collider>()!.IsTrigger);
    }

    [Fact]
    public void The_hammer_swing_raises_its_hit_once_at_the_impact_and_comes_back_to_rest()
    {
        var hammer = SceneObject.Instantiate(Template(nameof(Prefabs.Hammer)));
        var listener = hammer.GetComponent<Wheelwright.Items.HammerAnimationListener>()!;
        var pivot = hammer.Transform.GetChild(0);
        var hits = new List<float>();
        listener.OnHit += () => hits.Add(Time.GameTime);
        host.RunFrames(1);
        // The start is read after one frame and right before Play, so that the impact time is
        // measured from the beginning of the swing.
        float start = Time.GameTime;

        hammer.GetComponent<Wheelwright.Platform.Kits.Animator>()!.Play("Hit");
        float widest = 0;
        // 40 frames of 0.02 seconds cover 0.8 seconds, in which the swing has to go out and come
        // back.
        for (int i = 0; i < 40; i++)
        {
            host.RunFrames(1, 0.02f);
            // Keeps the largest angle seen after a frame, since the pivot is back at rest when the
            // loop ends.
            widest = MathF.Max(widest, Wheelwright.Platform.Maths.Rotations.Angle(Quaternion.Identity, pivot.LocalRotation));
        }

        var hit = Assert.Single(hits);
        // The hit is noticed only when a frame runs, so it may come up to 0.05 late but no more
        // than rounding early.
        Assert.InRange(hit - start, Wheelwright.Content.Tools.HammerSwing.ImpactTime - 0.001f, Wheelwright.Content.Tools.HammerSwing.ImpactTime + 0.05f);
        Assert.True(widest > 45, $"the swing reached {widest} degrees");
        Assert.Equal(Quaternion.Identity, pivot.LocalRotation);
    }
}
