/*
 * Drives on-screen buttons, sticks and pads with scripted fingers and reads them back through the
 * static TouchControls queries, which look controls up by name in the active kit. The constructor
 * builds one kit on a canvas with a button "Use", a joystick "Move" and a pad "Look", and the
 * tests share that layout. Each test scripts touches, runs a frame so that the controls take them
 * in, and then asks for phases, axes or deltas. A finger keeps its position between frames until
 * it is moved or lifted.
 */
using System.Numerics;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Platform.UI.Touch;

namespace Wheelwright.Platform.Tests.UI.Touch;

public sealed class TouchControlsTests : IDisposable
{
    /// <summary>
    /// Screen points that match the boxes built in the constructor: the centres of the button and
    /// the stick, and a point inside the look area. If a box moves, these must move with it.
    /// </summary>
    private static readonly Vector2 UseCentre = new(1050, 550), MoveCentre = new(200, 520), LookPoint = new(900, 200);

    private readonly UIScene ui = new();
    private readonly TouchControls kit;
    private readonly TouchButton use;
    private readonly TouchJoystick move;
    private readonly TouchPad look;

    public TouchControlsTests()
    {
        var canvas = ui.Canvas("Controls");
        kit = canvas.GameObject.AddComponent<TouchControls>();
        use = UIScene.Panel(kit, "Use", 1000, 500, 100, 100).GameObject.AddComponent<TouchButton>();
        move = UIScene.Panel(kit, "Stick", 100, 420, 200, 200).GameObject.AddComponent<TouchJoystick>();
        // Set by hand because the object is called "Stick"; the button and the pad answer to their
        // objects' names.
        move.ControlName = "Move";
        move.Knob = UIScene.Box(move, "Knob", 175, 495, 50, 50);
        // A drag area has no picture; it takes touches all the same.
        look = UIScene.Box(kit, "Look", 640, 0, 640, 400).GameObject.AddComponent<TouchPad>();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Packs the three phase queries into one string, so "DP-" means down and held in the same
    /// frame. It makes three queries, so an unknown name would log three errors.
    /// </summary>
    private string Phases(string name) =>
        (TouchControls.GetButton(name, ActionPhase.Down) ? "D" : "-") +
        (TouchControls.GetButton(name, ActionPhase.Press) ? "P" : "-") +
        (TouchControls.GetButton(name, ActionPhase.Up) ? "U" : "-");

    [Fact]
    public void A_finger_gives_down_on_landing_press_while_held_and_up_on_release()
    {
        var seen = new List<string>();
        ui.Input.Touch(7, UseCentre);
        ui.Frame();
        seen.Add(Phases("Use"));
        ui.Frame();
        seen.Add(Phases("Use"));
        // 300 px to the right is well outside the 100 px button.
        ui.Input.Touch(7, UseCentre + new Vector2(300, 0));
        ui.Frame();
        seen.Add(Phases("Use"));
        ui.Input.Lift(7);
        ui.Frame();
        seen.Add(Phases("Use"));
        ui.Frame();
        seen.Add(Phases("Use"));

        // Sliding off does not let go: the button keeps its finger until it lifts.
        Assert.Equal(new[] { "DP-", "-P-", "-P-", "--U", "---" }, seen);
    }

    [Fact]
    public void The_left_mouse_button_acts_as_one_finger()
    {
        ui.Input.MoveMouseTo(UseCentre);
        ui.Input.Press(MouseButton.Left);
        ui.Frame();
        Assert.Equal("DP-", Phases("Use"));
        ui.Input.Release(MouseButton.Left);
        ui.Frame();
        Assert.Equal("--U", Phases("Use"));
    }

    /// <summary>
    /// Some systems report a touch as a mouse press as well. Both arrive here at the same point in
    /// the same frame, and both end together.
    /// </summary>
    [Fact]
    public void A_touch_mirrored_as_the_mouse_counts_once()
    {
        ui.Input.Touch(0, UseCentre);
        ui.Input.MoveMouseTo(UseCentre);
        ui.Input.Press(MouseButton.Left);
        ui.Frame();
        ui.Input.Lift(0);
        ui.Input.Release(MouseButton.Left);
        ui.Frame();
        // The frame before this one carries the up phase; by now nothing may still be holding the
        // button.
        ui.Frame();
        Assert.Equal("---", Phases("Use"));
        Assert.Empty(ui.Host.Log.Entries);
    }

    /// <summary>
    /// The finger stays down throughout, so the release has to come from the hiding itself: one
    /// frame of up, then nothing.
    /// </summary>
    [Theory]
    [InlineData("control object hidden")]
    [InlineData("control disabled")]
    [InlineData("kit hidden")]
    [InlineData("canvas disabled")]
    public void A_control_hidden_while_held_releases(string how)
    {
        ui.Input.Touch(1, UseCentre);
        ui.Frame();
        switch (how)
        {
            case "control object hidden": use.GameObject.SetActive(false); break;
            case "control disabled": use.Enabled = false; break;
            case "kit hidden": kit.Visible = false; break;
            // The kit was added to the canvas's own object, so the canvas is found next to it.
            case "canvas disabled": kit.GetComponent<Canvas>()!.Enabled = false; break;
        }
        ui.Frame();
        var afterHiding = Phases("Use");
        ui.Frame();
        var later = Phases("Use");

        Assert.Equal(("--U", "---"), (afterHiding, later));
        Assert.Empty(ui.Host.Log.Entries);
    }

    [Fact]
    public void A_released_finger_does_not_take_the_control_again_when_it_reappears()
    {
        ui.Input.Touch(1, UseCentre);
        ui.Frame();
        // Hiding releases the button although finger 1 is still on the glass. Showing the kit
        // again must not press it under that old finger; only a new landing counts.
        kit.Visible = false;
        ui.Frame();
        kit.Visible = true;
        ui.Frame();
        Assert.Equal("---", Phases("Use"));
        ui.Input.Lift(1);
        ui.Frame();
        ui.Input.Touch(2, UseCentre);
        ui.Frame();
        Assert.Equal("DP-", Phases("Use"));
    }

    [Fact]
    public void While_the_kit_is_inactive_every_query_is_false_without_a_message()
    {
        ui.Input.Touch(1, UseCentre);
        ui.Frame();
        kit.GameObject.SetActive(false);
        ui.Frame();

        Assert.Equal("---", Phases("Use"));
        // Even an unknown name is silent here, whereas an active kit would log an error for it.
        Assert.Equal("---", Phases("NoSuchButton"));
        Assert.Equal(Vector2.Zero, TouchControls.GetJoystickAxis("Move"));
        Assert.Empty(ui.Host.Log.Entries);
        Assert.Null(TouchControls.Active);
    }

    [Fact]
    public void An_unknown_name_logs_an_error_naming_it_on_every_query()
    {
        Assert.False(TouchControls.GetButton("Rate", ActionPhase.Down));
        Assert.False(TouchControls.GetButton("Rate", ActionPhase.Down));
        // Lookup goes by kind as well as by name: "Move" exists but is a joystick, so asking for
        // it as a button fails just like a missing name.
        Assert.False(TouchControls.GetButton("Move", ActionPhase.Press));
        Assert.Equal(Vector2.Zero, TouchControls.GetTouchpadDelta("Use"));

        // Exactly two, one for each query: repeated errors are not merged.
        Assert.Equal(2, ui.Host.Log.Count(LogLevel.Error, "Button: Rate not found!"));
        Assert.True(ui.Host.Log.Contains(LogLevel.Error, "Button: Move not found!"));
        Assert.True(ui.Host.Log.Contains(LogLevel.Error, "Touchpad: Use not found!"));
    }

    [Fact]
    public void Controls_added_or_renamed_during_a_frame_are_found_at_once()
    {
        ui.Frame();
        var exit = UIScene.Panel(kit, "Exit", 0, 0, 50, 50).GameObject.AddComponent<TouchButton>();
        // False is the answer both for an unheld button and for an unknown one, so the empty log
        // below is what proves the name was found. No frame runs between adding or renaming and
        // asking.
        Assert.False(TouchControls.GetButton("Exit", ActionPhase.Press));
        use.ControlName = "Interact";
        Assert.False(TouchControls.GetButton("Interact", ActionPhase.Press));
        Assert.Empty(ui.Host.Log.Entries);

        // After the rename the old name is gone, not kept as an alias.
        Assert.False(TouchControls.GetButton("Use", ActionPhase.Press));
        Assert.True(ui.Host.Log.Contains(LogLevel.Error, "Button: Use not found!"));
        Assert.Same(exit, kit.Find<TouchButton>("Exit"));
    }

    /// <summary>
    /// The stick is 200 px wide, so its radius is 100 and 50 px gives 0.5. The offset (300, 400) is
    /// 500 long, so it is cut to length 1 with its direction kept: (0.6, 0.8), with y then flipped
    /// to -0.8.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(100, 0, 1, 0)]
    [InlineData(50, 0, 0.5f, 0)]
    [InlineData(0, -100, 0, 1)]       // up the screen is +y
    [InlineData(0, 50, 0, -0.5f)]
    [InlineData(300, 400, 0.6f, -0.8f)] // beyond the rim: clamped onto the unit circle
    public void The_joystick_axis_is_the_fingers_offset_over_the_sticks_radius(float dx, float dy, float ax, float ay)
    {
        ui.Input.Touch(5, MoveCentre);
        ui.Frame();
        ui.Input.Touch(5, MoveCentre + new Vector2(dx, dy));
        ui.Frame();

        var axis = TouchControls.GetJoystickAxis("Move");
        Assert.Equal(ax, axis.X, 4);
        Assert.Equal(ay, axis.Y, 4);
        Assert.True(TouchControls.GetJoystick("Move", ActionPhase.Press));
        // The knob travels with the clamped axis, not the finger, so it never leaves the rim: the
        // last row puts it at (60, -80).
        Assert.Equal(axis * 100, move.Knob!.AnchoredPosition);

        // Lifting centres both the axis and the knob, and the up phase is reported in that same
        // frame.
        ui.Input.Lift(5);
        ui.Frame();
        Assert.Equal(Vector2.Zero, TouchControls.GetJoystickAxis("Move"));
        Assert.True(TouchControls.GetJoystick("Move", ActionPhase.Up));
        Assert.Equal(Vector2.Zero, move.Knob!.AnchoredPosition);
    }

    /// <summary>
    /// A delta is the movement since the previous frame, so landing and resting both give zero. The
    /// last step goes from (10, -4) to (-290, 300), which is (-300, 304) on the screen. It ends
    /// outside the pad at (610, 500), yet the pad keeps its finger.
    /// </summary>
    [Fact]
    public void The_touchpad_reports_each_frames_drag()
    {
        var deltas = new List<Vector2>();
        ui.Input.Touch(2, LookPoint);
        ui.Frame();
        deltas.Add(TouchControls.GetTouchpadDelta("Look"));
        ui.Input.Touch(2, LookPoint + new Vector2(10, -4));
        ui.Frame();
        deltas.Add(TouchControls.GetTouchpadDelta("Look"));
        ui.Frame();
        deltas.Add(TouchControls.GetTouchpadDelta("Look"));
        ui.Input.Touch(2, LookPoint + new Vector2(-290, 300));
        ui.Frame();
        deltas.Add(TouchControls.GetTouchpadDelta("Look"));

        Assert.True(TouchControls.GetTouchpad("Look", ActionPhase.Press));
        // Up the screen reads as +y.
        Assert.Equal(new[] { Vector2.Zero, new Vector2(10, 4), Vector2.Zero, new Vector2(-300, -304) }, deltas);
    }

    [Fact]
    public void Stick_pad_and_button_take_three_fingers_at_once()
    {
        // Lands on the top rim and does not move again. The axis is still (0, 1), because it is
        // measured from the stick's centre and not from where the finger landed.
        ui.Input.Touch(1, MoveCentre + new Vector2(0, -100));
        ui.Input.Touch(2, LookPoint);
        ui.Input.Touch(3, UseCentre);
        ui.Frame();
        ui.Input.Touch(2, LookPoint + new Vector2(5, 5));
        ui.Frame();

        Assert.Equal(new Vector2(0, 1), TouchControls.GetJoystickAxis("Move"));
        Assert.Equal(new Vector2(5, -5), TouchControls.GetTouchpadDelta("Look"));
        Assert.Equal("-P-", Phases("Use"));
    }

    [Fact]
    public void A_buttons_sprites_set_from_code_show_on_its_image()
    {
        var aim = Sprite.Solid("aim", 8, 8, Color.White);
        var drive = Sprite.Solid("drive", 8, 8, Color.Red);
        var image = use.GetComponent<Image>()!;
        image.Sprite = aim;
        use.NormalSprite = drive;
        use.PressedSprite = drive;
        // The button's sprite replaces the one put on the image directly.
        Assert.Same(drive, image.Sprite);

        use.PressedSprite = aim;
        ui.Input.Touch(1, UseCentre);
        ui.Frame();
        // ShownSprite follows the hold: the pressed sprite while the finger is down, the normal
        // one after it lifts.
        Assert.Same(aim, image.ShownSprite);
        ui.Input.Lift(1);
        ui.Frame();
        Assert.Same(drive, image.ShownSprite);
    }

    [Fact]
    public void A_panel_over_the_controls_takes_the_finger_first()
    {
        // Sort order 1 puts this canvas above the controls' 0, and the popup spans 900 to 1200 by
        // 400 to 700, which covers the whole button.
        var game = ui.Canvas("Game", sortOrder: 1);
        UIScene.Panel(game, "Popup", 900, 400, 300, 300);
        ui.Input.Touch(1, UseCentre);
        ui.Frame();
        Assert.Equal("---", Phases("Use"));
    }

    [Fact]
    public void The_character_feed_reads_the_stick_the_pad_and_the_jump_button_by_name()
    {
        var feed = new TouchCharacterInput("Move", "Look", "Use");
        ui.Input.Touch(1, MoveCentre);
        ui.Input.Touch(2, LookPoint);
        ui.Input.Touch(3, UseCentre);
        ui.Frame();
        // Jump is true only in the frame the finger lands; the check after the next frame expects
        // false although the finger still holds.
        Assert.True(feed.JumpPressed);
        ui.Input.Touch(1, MoveCentre + new Vector2(100, 0));
        ui.Input.Touch(2, LookPoint + new Vector2(30, 0));
        ui.Frame();

        Assert.True(feed.Move.X > 0.5f && MathF.Abs(feed.Move.Y) < 0.05f, $"stick {feed.Move}");
        Assert.Equal(30, feed.LookDelta.X, 0.5f);
        Assert.False(feed.JumpPressed);
        // A stick name that does not exist gives no movement rather than an exception.
        Assert.Equal(Vector2.Zero, new TouchCharacterInput("Nope", "Look", "Use").Move);
    }
}
