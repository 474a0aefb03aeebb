/*
 * Checks the two touch kits, one for walking and one for driving, from their names and buttons to
 * their fit on several screen shapes. Only one kit is active at a time, and the static queries on
 * TouchControls answer for that one, so a test of a driving button has to swap the kits first.
 * Fingers are placed through UIWorld at measured screen boxes, and a frame must run before a query
 * can see them. The layout test at the end measures both kits, hidden or not.
 */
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
        // The lookup is case-sensitive, so code that finds a kit by name must spell it exactly.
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
        // Both kits are probed, including for names they lack, before the log is read at the end.
        // A lookup that finds nothing must therefore stay quiet.
        Assert.Equal(onFoot, Has(world.Made.CharUI, name));
        Assert.Equal(inVehicle, Has(world.Made.CarUI, name));

        // Through the same query the input facade makes, in the view that has it, with no other control in the way.
        if (!onFoot)
        {
            // Only the driving-only names need the swap. Rate, Info and Share are in both kits and
            // are pressed in the on-foot one. The swap has to come before Kit() is called, since
            // that returns whichever kit is active at the time.
            world.Made.CharUI.SetActive(false);
            world.Made.CarUI.SetActive(true);
        }
        var button = Kit().Find<TouchButton>(name)!;
        world.Hold(button.GameObject);
        // Down is read after the single frame that Hold runs, and Up after the one that Lift runs.
        // An extra frame between would move the query past the moment of change.
        Assert.True(TouchControls.GetButton(name, ActionPhase.Down));
        Assert.True(button.GetComponent<Image>()!.ShownSprite is not null);
        world.Lift();
        Assert.True(TouchControls.GetButton(name, ActionPhase.Up));
        // The kit would log a name it does not have.
        Assert.DoesNotContain(world.Host.Log.At(LogLevel.Error), e => e.Text.Contains("not found"));
    }

    [Fact]
    public void Every_action_name_has_a_button_in_the_kits_that_test_it()
    {
        var names = Enum.GetNames<Wheelwright.Control.VantorInput.InputAction>();
        // The theory above has fifteen names because Jump is a button without an InputAction. A
        // new action changes this count and needs a button in at least one kit.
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
        // Two pixels short of the right edge keeps the finger inside the stick's box while pushing
        // almost as far as it goes.
        world.Input.Touch(1, box.Center + new System.Numerics.Vector2(box.Width / 2 - 2, 0));
        world.Frame();
        Assert.True(TouchControls.GetJoystickAxis(TouchLayouts.MoveStick).X > 0.9f);
        world.Lift();

        // The pad takes a drag in the open right of the screen.
        world.Input.Touch(2, new(900, 400));
        world.Frame();
        // The first touch only sets the starting point. The move from 900 to 940 then gives the
        // delta of 40, which must be read after this frame and before the finger lifts. The last
        // argument of the assertion is a tolerance of three decimals.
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
        // The same component must be reachable three ways: on the button, through the build result
        // and through the static lookup.
        Assert.Same(world.Made.Interacter, interacter);
        Assert.Same(interacter, Interacter.Get());
        var sprites = SpriteRegistry.Current;
        Assert.Same(sprites.Load(ControlIcons.AimPath), interacter.AimSprite);
        Assert.Same(sprites.Load(ControlIcons.DrivePath), interacter.DriveSprite);
        Assert.Same(sprites.Load(ControlIcons.TunePath), interacter.TuneSprite);
        Assert.Same(interacter.AimSprite, go.GetComponent<Image>()!.Sprite);
        // The button's box already has the icons' own size, so an icon change, which resizes it, never makes it jump.
        foreach (var icon in new[] { interacter.AimSprite!, interacter.DriveSprite!, interacter.TuneSprite! })
            Assert.Equal(icon.Rect.Size, go.GetComponent<RectTransform>()!.SizeDelta);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 480)]
    public void On_every_screen_shape_each_control_is_whole_on_screen_and_clear_of_the_others(int width, int height)
    {
        // The size changes after the UI is built, so the boxes below show how the existing layout
        // adapts to it.
        world.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        foreach (var kit in new[] { world.Made.CharUI, world.Made.CarUI })
        {
            // The driving kit is hidden, so inactive controls are included. The look pad is left
            // out, which exempts it from both the bounds and the overlap checks.
            var boxes = kit.GetComponentsInChildren<TouchControl>(includeInactive: true)
                .Where(c => c is not TouchPad)
                .Select(c => (c.Name, Box: UIWorld.ScreenBox(c.GameObject)))
                .ToList();
            if (kit == world.Made.CharUI)
            {
                // The bar's whole row, from one arrow to the other.
                var left = UIWorld.ScreenBox(world.Made.ItemBar.LeftArrow!);
                var right = UIWorld.ScreenBox(world.Made.ItemBar.RightArrow!);
                // The row runs from the left edge of one arrow to the right edge of the other, so
                // arrows spanning 200 to 240 and 1000 to 1040 give a width of 840. Its height is
                // taken from the left arrow.
                boxes.Add(("ItemBar", new Rect(left.X, left.Y, right.Max.X - left.X, left.Height)));
            }
            foreach (var (name, box) in boxes)
                Assert.True(box.X >= 0 && box.Y >= 0 && box.Max.X <= width && box.Max.Y <= height, $"{kit.Name}/{name} at {box} on {width} x {height}");
            for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(Overlap(boxes[i].Box, boxes[j].Box), $"{kit.Name}: {boxes[i].Name} {boxes[i].Box} and {boxes[j].Name} {boxes[j].Box} overlap on {width} x {height}");
        }
    }

    /// <summary>
    /// Strict comparisons let boxes share an edge: one ending at X = 100 and one starting at 100 do
    /// not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    private TouchControls Kit() => TouchControls.Active!;

    private static bool Has(GameObject kit, string name) => kit.GetComponent<TouchControls>()!.Find<TouchButton>(name).IsAlive();
}
