/*
 * Checks which UI element receives a pointer and when a press becomes a click, for the mouse, for
 * fingers and for on-screen touch controls. Tests lay out boxes through UIScene, whose buttons
 * append their name to the shared clicks list, then feed input and run frames. Input takes effect
 * when a frame runs, so a press, a move and a lift that must be seen apart each need a frame of
 * their own; ui.Click does the whole sequence in one call.
 */
using System.Numerics;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Platform.UI.Touch;

namespace Wheelwright.Platform.Tests.UI;

public sealed class ClickRoutingTests : IDisposable
{
    private readonly UIScene ui = new();
    private readonly List<string> clicks = new();

    public void Dispose() => ui.Dispose();

    /// <summary>Touch controls on the lowest canvas, an item bar over them, and a popup over the bar; all overlap at (150, 150).</summary>
    private (GameObject Popup, Button Bar, TouchButton Use) Layers()
    {
        var controls = ui.Canvas("Controls", sortOrder: 0);
        var kit = controls.GameObject.AddComponent<TouchControls>();
        // Use covers 0 to 400 on both axes, so it lies under the whole bar and under most of the
        // popup.
        var use = UIScene.Panel(kit, "Use", 0, 0, 400, 400).GameObject.AddComponent<TouchButton>();

        var game = ui.Canvas("Game", sortOrder: 10);
        var bar = UIScene.Button(game, "Bar", 100, 100, 200, 100, clicks);
        // The popup is a later sibling, so it sits over the bar; its background takes the pointer though it has no button.
        var popup = UIScene.Panel(game, "Popup", 120, 120, 300, 300).GameObject;
        // The numbers are canvas coordinates even for a nested box: Close spans 300 to 350 on the
        // canvas, not 300 to 350 from the popup's corner.
        UIScene.Button(popup.GetComponent<RectTransform>()!, "Close", 300, 300, 50, 50, clicks);
        return (popup, bar, use);
    }

    [Fact]
    public void The_topmost_active_element_takes_the_click()
    {
        var (popup, _, use) = Layers();

        // The popup's background is topmost here and has no button, so it swallows the click:
        // neither the bar nor the touch control beneath may react.
        ui.Click(new Vector2(150, 150));
        Assert.Empty(clicks);
        Assert.False(use.Check(ActionPhase.Up));

        ui.Click(new Vector2(320, 320));
        Assert.Equal(new[] { "Close" }, clicks);

        // Hiding the popup also hides Close, its child. The bar then takes (150, 150), while (320,
        // 320) lies outside the bar and falls through to Use on the lowest canvas.
        popup.SetActive(false);
        ui.Click(new Vector2(150, 150));
        Assert.Equal(new[] { "Close", "Bar" }, clicks);
        Assert.Same(use.GameObject, ui.Host.Service<UIService>().Raycast(new Vector2(320, 320)));
    }

    [Fact]
    public void Outside_the_panels_the_touch_controls_get_the_finger()
    {
        var (popup, _, use) = Layers();
        popup.SetActive(false);

        // (50, 50) is inside Use but left of and above the bar, so nothing covers the touch
        // control there.
        ui.Input.Touch(3, new Vector2(50, 50));
        ui.Frame();
        Assert.True(use.Check(ActionPhase.Down));

        // A second finger lands on the bar while the first still holds Use. The raycast must
        // return the bar's object, which has a Button, and not the touch control beneath it.
        ui.Input.Touch(4, new Vector2(150, 150));
        ui.Frame();
        Assert.True(ui.Host.Service<UIService>().Raycast(new Vector2(150, 150))!.GetComponent<Button>().IsAlive());
    }

    [Fact]
    public void Canvas_sort_order_beats_hierarchy_order()
    {
        var high = ui.Canvas("High", sortOrder: 5);
        UIScene.Button(high, "HighButton", 0, 0, 100, 100, clicks);
        var low = ui.Canvas("Low", sortOrder: -5);
        UIScene.Button(low, "LowButton", 0, 0, 100, 100, clicks);

        // Both buttons fill the same box and Low was made later, so hierarchy order alone would
        // favour it; sort order 5 against -5 gives the click to High.
        ui.Click(new Vector2(50, 50));
        // Dropping to -10 puts High below Low's -5, and the change must count for the very next
        // click.
        high.SortOrder = -10;
        ui.Click(new Vector2(50, 50));

        Assert.Equal(new[] { "HighButton", "LowButton" }, clicks);
    }

    [Fact]
    public void A_caption_does_not_steal_the_click_and_a_child_image_passes_it_to_its_button()
    {
        var canvas = ui.Canvas();
        var button = UIScene.Button(canvas, "Slot", 100, 100, 100, 100, clicks);
        // The caption has the same box as the button and lies over it, so it would take every
        // click if text caught the pointer.
        var label = UIScene.Box(button, "Label", 100, 100, 100, 100).GameObject.AddComponent<Text>();
        label.Content = "Slot";
        UIScene.Panel(button, "Icon", 120, 120, 20, 20);

        // (180, 180) is under the caption but outside the icon, which spans 120 to 140. (130, 130)
        // is on the icon, whose click goes up to the button that holds it.
        ui.Click(new Vector2(180, 180));
        ui.Click(new Vector2(130, 130));

        Assert.Equal(new[] { "Slot", "Slot" }, clicks);
    }

    [Fact]
    public void An_element_without_a_box_of_its_own_covers_its_parents_box()
    {
        var canvas = ui.Canvas();
        var frame = UIScene.Box(canvas, "Frame", 100, 100, 100, 100);
        // This object is made without a RectTransform, so its image and button use the box of
        // Frame, 100 to 200. The click at x = 190 is inside it and the one at x = 210 is not.
        var plain = new GameObject("Plain", frame.Transform);
        plain.AddComponent<Image>();
        plain.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("Plain"));

        ui.Click(new Vector2(190, 190));
        ui.Click(new Vector2(210, 190));

        Assert.Equal(new[] { "Plain" }, clicks);
    }

    [Theory]
    [InlineData(150, 150, 1)]  // lifted over the button
    [InlineData(400, 400, 0)]  // dragged off before lifting
    public void A_click_needs_the_pointer_to_lift_over_the_button(float liftX, float liftY, int expected)
    {
        var canvas = ui.Canvas();
        var button = UIScene.Button(canvas, "B", 100, 100, 100, 100, clicks);
        ui.Input.MoveMouseTo(new Vector2(150, 150));
        ui.Input.Press(MouseButton.Left);
        ui.Frame();
        // Pressing marks the button but does not click it; the click waits for the lift.
        Assert.True(button.IsPressed);
        Assert.Empty(clicks);

        ui.Input.MoveMouseTo(new Vector2(liftX, liftY));
        ui.Frame();
        // Sliding off drops the pressed state while the mouse button is still down, so the look of
        // the button tells whether a lift would click.
        Assert.Equal(expected == 1, button.IsPressed);
        ui.Input.Release(MouseButton.Left);
        ui.Frame();

        Assert.Equal(expected, clicks.Count);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_pointer_that_lands_beside_a_button_never_clicks_it_by_sliding_over()
    {
        var canvas = ui.Canvas();
        UIScene.Button(canvas, "B", 100, 100, 100, 100, clicks);
        // The press begins outside the button and later moves onto it. A click needs the press and
        // the lift on the same button, so the lift over B counts for nothing.
        ui.Input.MoveMouseTo(new Vector2(50, 50));
        ui.Input.Press(MouseButton.Left);
        ui.Frame();
        ui.Input.MoveMouseTo(new Vector2(150, 150));
        ui.Frame();
        ui.Input.Release(MouseButton.Left);
        ui.Frame();
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_button_hidden_while_pressed_is_released_without_a_click()
    {
        var canvas = ui.Canvas();
        var button = UIScene.Button(canvas, "B", 100, 100, 100, 100, clicks);
        ui.Input.MoveMouseTo(new Vector2(150, 150));
        ui.Input.Press(MouseButton.Left);
        ui.Frame();

        // The frame run while the button is hidden is what ends the press. The button is back
        // before the lift, so the lift happens over an active button and must still not click.
        button.GameObject.SetActive(false);
        ui.Frame();
        button.GameObject.SetActive(true);
        ui.Input.Release(MouseButton.Left);
        ui.Frame();

        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_pressed_button_shows_its_pressed_sprite_and_keeps_the_images_own_sprite()
    {
        var canvas = ui.Canvas();
        var button = UIScene.Button(canvas, "B", 100, 100, 100, 100);
        var normal = Sprite.Solid("normal", 4, 4, Color.White);
        var pressed = Sprite.Solid("pressed", 4, 4, Color.Red);
        button.NormalSprite = normal;
        // The pressed sprite is shown through ShownSprite, while Sprite keeps the normal one.
        // Overwriting Sprite would lose the picture to return to after the lift.
        button.PressedSprite = pressed;
        var image = button.GetComponent<Image>()!;
        Assert.Same(normal, image.Sprite);

        ui.Input.MoveMouseTo(new Vector2(150, 150));
        ui.Input.Press(MouseButton.Left);
        ui.Frame();
        Assert.Same(pressed, image.ShownSprite);
        Assert.Same(normal, image.Sprite);

        ui.Input.Release(MouseButton.Left);
        ui.Frame();
        Assert.Same(normal, image.ShownSprite);
    }

    [Fact]
    public void A_locked_cursor_turns_the_view_and_clicks_nothing()
    {
        var canvas = ui.Canvas();
        UIScene.Button(canvas, "B", 600, 320, 100, 100, clicks);
        // The click point lies inside the button, which spans 600 to 700 by 320 to 420, so the
        // locked cursor is the one thing that can stop the click.
        ui.Input.CursorLocked = true;
        ui.Click(new Vector2(640, 360));
        Assert.Empty(clicks);
    }

    [Fact]
    public void Two_fingers_press_two_buttons_at_once()
    {
        var canvas = ui.Canvas();
        var a = UIScene.Button(canvas, "A", 0, 0, 100, 100, clicks);
        var b = UIScene.Button(canvas, "B", 200, 0, 100, 100, clicks);
        ui.Input.Touch(1, new Vector2(50, 50));
        ui.Input.Touch(2, new Vector2(250, 50));
        ui.Frame();
        Assert.True(a.IsPressed && b.IsPressed);
        // The fingers lift in the reverse order of landing, each in its own frame. The list
        // reading B then A shows that each finger keeps its own pressed button and clicks on its
        // own lift.
        ui.Input.Lift(2);
        ui.Frame();
        ui.Input.Lift(1);
        ui.Frame();
        Assert.Equal(new[] { "B", "A" }, clicks);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_next_frame_runs_on()
    {
        var canvas = ui.Canvas();
        var button = UIScene.Button(canvas, "B", 0, 0, 100, 100, clicks);
        // The listener that records "B" was added by the helper, so this one runs second and the
        // one below third; "after" in the list shows that a throw does not cut off the listeners
        // behind it.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks.Add("after"));

        ui.Click(new Vector2(50, 50));
        ui.Click(new Vector2(50, 50));

        Assert.Equal(new[] { "B", "after", "B", "after" }, clicks);
        // One error per click, each with the exception's message and the button's name in quotes,
        // so a failing listener can be traced to its button.
        Assert.Equal(2, ui.Host.Log.At(LogLevel.Error).Count(e => e.Text.Contains("boom") && e.Text.Contains("\"B\"")));
    }
}
