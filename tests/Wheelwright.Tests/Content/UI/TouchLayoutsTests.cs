using Wheelwright.Content.UI;
using Wheelwright.Items;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Platform.UI.Touch;
using Wheelwright.Tests.Construction;

namespace Wheelwright.Tests.Content.UI;

[Collection(GameStaticsCollection.Name)]
public sealed class TouchLayoutsTests : IDisposable
{
    private readonly UIWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_on_foot_kit_is_active_and_the_driving_kit_hidden_and_both_are_found_by_name()
    {
        var scene = Scene.Current;
        var charUI = scene.FindIncludingInactive("CharUI");
        var carUI = scene.FindIncludingInactive("CarUI");
        Assert.Same(world.Made.CharUI, charUI);
        Assert.Same(world.Made.CarUI, carUI);
        Assert.True(charUI!.ActiveSelf);
        Assert.False(carUI!.ActiveSelf);
        Assert.Same(charUI.GetComponent<TouchControls>(), TouchControls.Active);
        Assert.True(carUI.GetComponent<TouchControls>().IsAlive());
        Assert.Null(scene.FindIncludingInactive("charui"));
    }

    // The name, and whether the on-foot and the driving kit carry a button of that name.
    [Theory]
    [InlineData("Rate", true, true)]
    [InlineData("Info", true, true)]
    [InlineData("Share", true, true)]
    [InlineData("Use", true, false)]
    [InlineData("Delete", true, false)]
    [InlineData("Rotate", true, false)]
    [InlineData("Interact", true, false)]
    [InlineData("Jump", true, false)]
    [InlineData("Exit", false, true)]
    [InlineData("Up", false, true)]
    [InlineData("Down", false, true)]
    [InlineData("Left", false, true)]
    [InlineData("Right", false, true)]
    [InlineData("ZoomIn", false, true)]
    [InlineData("ZoomOut", false, true)]
    public void Each_button_sits_in_its_kits_and_a_finger_on_it_raises_it(string name, bool onFoot, bool inVehicle)
    {
        Assert.Equal(onFoot, Has(world.Made.CharUI, name));
        Assert.Equal(inVehicle, Has(world.Made.CarUI, name));

        // Through the same query the input facade makes, in the view that has it, with no other control in the way.
        if (!onFoot)
        {
            world.Made.CharUI.SetActive(false);
            world.Made.CarUI.SetActive(true);
        }
        var button = Kit().Find<TouchButton>(name)!;
        world.Hold(button.GameObject);
        Assert.True(TouchControls.GetButton(name, ActionPhase.Down));
        Assert.True(button.GetComponent<Image>()!.ShownSprite is not null);
        world.Lift();
        Assert.True(TouchControls.GetButton(name, ActionPhase.Up));
        Assert.Empty(world.Host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Every_action_name_has_a_button_in_the_kits_that_test_it()
    {
        var names = Enum.GetNames<Wheelwright.Control.VantorInput.InputAction>();
        Assert.Equal(14, names.Length);
        foreach (var name in names) Assert.True(Has(world.Made.CharUI, name) || Has(world.Made.CarUI, name), name);
    }

    [Fact]
    public void The_stick_walks_and_the_pad_looks_without_getting_in_the_buttons_way()
    {
        var kit = Kit();
        var stick = kit.Find<TouchJoystick>(TouchLayouts.MoveStick)!;
        var pad = kit.Find<TouchPad>(TouchLayouts.LookPad)!;
        Assert.True(stick.Knob.IsAlive());

        // A finger to the right of the stick's centre walks right.
        var box = UIWorld.ScreenBox(stick.GameObject);
        world.Input.Touch(1, box.Center + new System.Numerics.Vector2(box.Width / 2 - 2, 0));
        world.Frame();
        Assert.True(TouchControls.GetJoystickAxis(TouchLayouts.MoveStick).X > 0.9f);
        world.Lift();

        // The pad takes a drag in the open right of the screen.
        world.Input.Touch(2, new(900, 400));
        world.Frame();
        world.Input.Touch(2, new(940, 400));
        world.Frame();
        Assert.Equal(40, TouchControls.GetTouchpadDelta(TouchLayouts.LookPad).X, 3);
        world.Lift(2);
    }

    [Fact]
    public void The_interaction_button_carries_the_interacter_with_the_aim_icon_shown()
    {
        var go = world.Made.CharUI.GetComponent<TouchControls>()!.Find<TouchButton>("Interact")!.GameObject;
        var interacter = go.GetComponent<Interacter>()!;
        Assert.Same(world.Made.Interacter, interacter);
        Assert.Same(interacter, Interacter.Get());
        var sprites = SpriteRegistry.Current;
        Assert.Same(sprites.Load(ControlIcons.AimPath), interacter.AimSprite);
        Assert.Same(sprites.Load(ControlIcons.DrivePath), interacter.DriveSprite);
        Assert.Same(sprites.Load(ControlIcons.TunePath), interacter.TuneSprite);
        Assert.Same(interacter.AimSprite, go.GetComponent<Image>()!.Sprite);
        // The button's box already has the icon's own size, so the first icon change does not make it jump.
        Assert.Equal(interacter.AimSprite!.Rect.Size, go.GetComponent<RectTransform>()!.SizeDelta);
    }

    private TouchControls Kit() => TouchControls.Active!;

    private static bool Has(GameObject kit, string name) => kit.GetComponent<TouchControls>()!.Find<TouchButton>(name).IsAlive();
}
