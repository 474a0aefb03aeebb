/*
 * Checks the interaction button: which icon it shows for the object ahead of the camera, and what
 * InteractWithObject does with that object. The constructor resets the singletons and builds a
 * fresh host, camera, button and popups for each test, and Dispose ends the host. Tests put a box
 * on the camera's line at a chosen distance and layer, then either run a frame and read the icon
 * back or call the interaction directly. PlayerState's ports mode decides whether a device on the
 * ports layer or one on the building layer counts.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Control;
using Wheelwright.Items;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Platform.UI.Touch;
using Wheelwright.Tests.Construction;
using Wheelwright.Tests.Control;
using Wheelwright.Vehicles;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Items;

/// <summary>The main camera at the origin looking along +z, the interaction button with its three icons, and the popups.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class InteracterTests : IDisposable
{
    /// <summary>
    /// The widths differ (64, 80, 96), so the size given to the image also tells which sprite it
    /// was taken from.
    /// </summary>
    private static readonly Sprite Aim = Sprite.Solid("Aim", 64, 64, Color.White);
    private static readonly Sprite Drive = Sprite.Solid("Drive", 80, 64, Color.White);
    private static readonly Sprite Tune = Sprite.Solid("Tune", 96, 64, Color.White);

    private readonly Host host;
    private readonly Interacter interacter;
    private readonly Image image;
    private readonly TouchButton button;
    private readonly PopupsManager popups;

    /// <summary>
    /// The reset comes first, so that what is built below does not meet singletons left by an
    /// earlier test. The Image and the TouchButton go on the same object as the Interacter because
    /// it looks for them there.
    /// </summary>
    public InteracterTests()
    {
        GameSingletons.ResetForTests();
        host = Host.Headless();
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var go = new GameObject("Interact");
        image = go.AddComponent<Image>();
        button = go.AddComponent<TouchButton>();
        interacter = go.AddComponent<Interacter>();
        interacter.AimSprite = Aim;
        interacter.DriveSprite = Drive;
        interacter.TuneSprite = Tune;
        popups = PopupFixtures.Manager();
    }

    public void Dispose() => host.Dispose();

    /// <summary>A one-unit box whose near face is <paramref name="distance"/> ahead, carrying the named devices.</summary>
    private static GameObject Device(string kinds, float distance, int layer)
    {
        var go = new GameObject(kinds) { Layer = layer };
        // The added half unit is half the box's depth: for a distance of 4 the centre is at 4.5
        // and the near face at 4, which makes the distance directly comparable with the reach.
        go.Transform.Position = new Vector3(0, 0, distance + 0.5f);
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        foreach (var kind in kinds.Split('+', StringSplitOptions.RemoveEmptyEntries))
        {
            // A kind that is not listed adds nothing and raises no error, so a misspelt name in a
            // row gives a plain box.
            switch (kind)
            {
                case "Seat": go.AddComponent<DriverSeat>(); break;
                case "Engine": go.AddComponent<Engine>(); break;
                case "Jet": go.AddComponent<JetEngine>(); break;
                case "Port":
                case "PortWithArrows":
                    // Both port kinds get an arrows object; they differ only in whether it is
                    // active, which is what decides between the Tune and Aim icons.
                    var view = go.AddComponent<PortView>();
                    view.Arrows = new GameObject("Arrows", go.Transform).Transform;
                    view.Arrows.GameObject.SetActive(kind == "PortWithArrows");
                    break;
            }
        }
        return go;
    }

    /// <summary>
    /// Joining the three names lets one comparison prove that the image and both button states
    /// changed together. A missing sprite leaves its place blank instead of throwing.
    /// </summary>
    private string Icon() => $"{image.Sprite?.Name} {button.NormalSprite?.Name} {button.PressedSprite?.Name}";

    /// <summary>
    /// The seat at 4 and at 6 brackets the reach of five units. A seat that is also an engine shows
    /// Tune, so the engine outranks the seat. In the last two rows the device is near enough but on
    /// the layer that the current mode passes over.
    /// </summary>
    [Theory]
    [InlineData("Seat", 4f, false, "Drive")]
    [InlineData("Seat", 6f, false, "Aim")]
    [InlineData("Engine", 3f, false, "Tune")]
    [InlineData("Jet", 3f, false, "Tune")]
    [InlineData("Seat+Engine", 3f, false, "Tune")]
    [InlineData("", 3f, false, "Aim")]
    [InlineData("PortWithArrows", 3f, true, "Tune")]
    [InlineData("Port", 3f, true, "Aim")]
    [InlineData("PortWithArrows", 10f, true, "Aim")]
    [InlineData("Seat", 3f, true, "Aim")]
    [InlineData("PortWithArrows", 3f, false, "Aim")]
    public void The_icon_follows_what_is_aimed_within_five_units(string kinds, float distance, bool portsMode, string expected)
    {
        // The layer follows the device's name and not the mode, which lets a row pair a device
        // with the wrong mode: a seat stays on the building layer even with ports mode on.
        bool onPorts = kinds.StartsWith("Port");
        Device(kinds, distance, onPorts ? Layers.Ports : Layers.Building);
        PlayerState.Get().PortsMode = portsMode;

        host.RunFrames(1);

        Assert.Equal($"{expected} {expected} {expected}", Icon());
        Assert.Equal(new Vector2(image.Sprite!.Width, image.Sprite.Height), image.RectTransform.SizeDelta);
    }

    [Fact]
    public void The_button_is_written_only_when_the_icon_changes()
    {
        var seat = Device("Seat", 3f, Layers.Building);
        host.RunFrames(1);
        // A size the icon would not give: it stays as long as nothing is written.
        image.RectTransform.SizeDelta = new Vector2(1, 1);

        host.RunFrames(3);
        // Kept before the seat moves, because the next change of icon writes the size again.
        var whileAimed = image.RectTransform.SizeDelta;
        // Five units up, the box spans y from 4.5 to 5.5 and leaves the camera's line at y = 0, so
        // the icon falls back to Aim and the size to 64 by 64.
        seat.Transform.Position += new Vector3(0, 5, 0);
        host.RunFrames(1);

        Assert.Equal(new Vector2(1, 1), whileAimed);
        Assert.Equal("Aim Aim Aim", Icon());
        Assert.Equal(new Vector2(64, 64), image.RectTransform.SizeDelta);
    }

    [Theory]
    [InlineData("Engine")]
    [InlineData("Jet")]
    [InlineData("Seat+Engine")]
    public void Interact_opens_the_power_setup_of_the_very_device_aimed(string kinds)
    {
        var device = Device(kinds, 3f, Layers.Building);
        // A second engine stands on the same line behind the first. Any lookup that returned some
        // engine other than the nearest one aimed at would fail the identity checks below.
        Device("Engine", 10f, Layers.Building);

        // No frame has run yet, so the target has to be found by this call itself and cannot come
        // from an earlier icon update.
        interacter.InteractWithObject();

        var setup = popups.SetupPopup!;
        Assert.True(setup.IsOpen);
        if (kinds == "Jet") Assert.Same(device.GetComponent<JetEngine>(), setup.EditedJetEngine);
        else Assert.Same(device.GetComponent<Engine>(), setup.EditedEngine);
    }

    /// <summary>
    /// The first row fails on distance alone (6 against a reach of 5), the second on layer alone:
    /// the engine is near enough but ports mode is on.
    /// </summary>
    [Theory]
    [InlineData("Engine", 6f, false)]
    [InlineData("Engine", 3f, true)]
    [InlineData("", 3f, false)]
    public void Interact_does_nothing_out_of_reach_on_the_wrong_layer_or_on_a_plain_object(string kinds, float distance, bool portsMode)
    {
        Device(kinds, distance, Layers.Building);
        PlayerState.Get().PortsMode = portsMode;

        interacter.InteractWithObject();

        Assert.False(popups.SetupPopup!.IsOpen);
        Assert.False(PlayerState.Get().InVehicle);
    }

    /// <summary>A seat that is also an engine, placed in a construction that holds it still in front of the camera.</summary>
    private SBlock PlacedDevicePart()
    {
        // The devices are added to the template before it is copied, so the placed part carries
        // them. With half-unit cells, the building's offset of -0.25 in x and y puts the centre of
        // cell (0, 0, 0) on the camera's line, and the kinematic body keeps it from falling away
        // between frames.
        var template = PartTemplate(P(0, 0, 0), P(1, 0, 0));
        template.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.5f, 0.5f);
        template.AddComponent<DriverSeat>();
        template.AddComponent<Engine>();
        var building = Free(new Vector3(-0.25f, -0.25f, 3f));
        building.GetRigidbody()!.IsKinematic = true;
        var part = CopyPart(building, template, P(0, 0, 0));
        building.Add(part, silent: false);
        return part;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_device_removed_earlier_in_the_same_frame_is_not_acted_on(bool removedFirst)
    {
        var part = PlacedDevicePart();
        host.RunFrames(1);
        Assert.Equal("Tune Tune Tune", Icon());

        // The same order as a frame in which Delete and Interact both go down: the removal runs first.
        if (removedFirst) part.OnRemove();
        interacter.InteractWithObject();
        // Read before the next frame because a removed part is still alive in the frame of its
        // removal and gone only after it. Liveness alone therefore cannot tell the interaction
        // that the device has been removed.
        bool stillThere = part.IsAlive();
        host.RunFrames(1);

        Assert.True(stillThere);
        Assert.Equal(!removedFirst, popups.SetupPopup!.IsOpen);
        if (removedFirst)
        {
            Assert.False(PlayerState.Get().InVehicle);
            // The part is a seat too: once its engine is refused, the interaction must not fall
            // through to driving it.
            Assert.False(VehicleControl.Get().Seat.IsAlive());
            Assert.False(part.IsAlive());
            Assert.Equal("Aim Aim Aim", Icon());
        }
    }

    [Fact]
    public void The_missing_pieces_of_the_button_are_named_once_and_nothing_throws()
    {
        // The constructor has already made an Interacter, yet Get returns this newer one. Three
        // frames run so that a message repeated per frame would push the counts above one.
        var bare = new GameObject("Bare Interact").AddComponent<Interacter>();
        host.RunFrames(3);

        Assert.Same(bare, Interacter.Get());
        Assert.Equal(1, host.Log.Count(LogLevel.Error, "Interacter on \"Bare Interact\" has no TouchButton on its object; its icon is not shown on the button"));
        Assert.Equal(1, host.Log.Count(LogLevel.Error, "Interacter on \"Bare Interact\" has no Image on its object; its icon is not shown"));
        Assert.Equal(1, host.Log.Count(LogLevel.Error, "Interacter on \"Bare Interact\" has no DriveSprite; that icon is left blank"));
    }
}
