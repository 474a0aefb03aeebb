/*
 * Checks InputManager and the static RawInput on a headless host whose device is scripted. A test
 * changes the device through input, runs a frame so that the change is taken in, then asks by
 * action or axis name. Down and Up mark the frame of a change, and Press lasts as long as a
 * control is held; an unknown name logs an error and reads as false or zero. The tests share the
 * bindings built in the constructor, so changing those shifts expected values in several places.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Input;

public sealed class InputManagerTests : IDisposable
{
    private readonly Host host = Host.Headless();
    private readonly ScriptedInput input;
    private readonly InputManager manager;

    public InputManagerTests()
    {
        // The cast relies on a headless host having a ScriptedInput device.
        input = (ScriptedInput)host.Service<InputService>().Device;
        manager = new GameObject("Player").AddComponent<InputManager>();
        manager.Bindings = new InputBindings.Builder()
            .Action("Use", "Mouse Left")
            .Action("Up", "W", "Up")
            .Action("ZoomIn", "Mouse ScrollWheel +")
            .Axis("Horizontal", negative: new[] { "A", "Left" }, positive: new[] { "D", "Right" })
            .Axis("Look X", DeviceAxis.MouseX, 0.5f)
            .Axis("Look Y", DeviceAxis.MouseY)
            .Build();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The tuple is ordered Down, Press, Up, so (true, true, false) is the first frame of a press.
    /// </summary>
    private (bool Down, bool Press, bool Up) Phases(string action)
        => (manager.GetAction(action, ActionPhase.Down), manager.GetAction(action, ActionPhase.Press), manager.GetAction(action, ActionPhase.Up));

    [Fact]
    public void A_key_goes_down_for_one_frame_is_held_while_pressed_and_goes_up_for_one_frame()
    {
        host.RunFrame(0.02f);
        Assert.Equal((false, false, false), Phases("Up"));

        input.Press(Key.W);
        host.RunFrame(0.02f);
        Assert.Equal((true, true, false), Phases("Up"));
        host.RunFrame(0.02f);
        Assert.Equal((false, true, false), Phases("Up"));

        input.Release(Key.W);
        host.RunFrame(0.02f);
        Assert.Equal((false, false, true), Phases("Up"));
        host.RunFrame(0.02f);
        Assert.Equal((false, false, false), Phases("Up"));
    }

    [Fact]
    public void Mouse_buttons_and_wheel_directions_have_phases_too()
    {
        input.Press(MouseButton.Left);
        input.Scroll(1);
        host.RunFrame(0.02f);
        Assert.Equal((true, true, false), Phases("Use"));
        Assert.Equal((true, true, false), Phases("ZoomIn"));

        // Scrolling the same way in the next frame reads as still held, so Down is not reported
        // again.
        input.Scroll(1);
        host.RunFrame(0.02f);
        Assert.Equal((false, true, false), Phases("ZoomIn"));

        input.Release(MouseButton.Left);
        // Movement the other way is no ZoomIn movement, so the action goes up.
        input.Scroll(-1);
        host.RunFrame(0.02f);
        Assert.Equal((false, false, true), Phases("Use"));
        Assert.Equal((false, false, true), Phases("ZoomIn"));
    }

    [Fact]
    public void Any_bound_control_answers_for_the_action()
    {
        input.Press(Key.Up);
        host.RunFrame(0.02f);
        Assert.True(manager.GetAction("Up", ActionPhase.Down));

        input.Press(Key.W);
        host.RunFrame(0.02f);
        // W goes down while the Up key is still held, and that alone gives the action a second
        // Down.
        Assert.True(manager.GetAction("Up", ActionPhase.Down));
        input.Release(Key.Up);
        host.RunFrame(0.02f);
        // The released Up key supplies Up and the still held W supplies Press, so both are true in
        // one frame.
        Assert.Equal((false, true, true), Phases("Up"));
    }

    [Fact]
    public void An_unknown_action_is_false_and_logs_its_name_on_every_query()
    {
        input.Press(Key.E);
        host.RunFrame(0.02f);

        Assert.False(manager.GetAction("Interact", ActionPhase.Down));
        Assert.False(manager.GetAction("Interact", ActionPhase.Press));
        // Errors are not merged: two queries give two entries.
        Assert.Equal(2, host.Log.Count(LogLevel.Error, "Action Interact Not Found!"));
        Assert.False(manager.HasAction("Interact"));
    }

    [Fact]
    public void Action_names_are_case_sensitive()
    {
        input.Press(Key.W);
        host.RunFrame(0.02f);
        Assert.False(manager.GetAction("up", ActionPhase.Press));
        Assert.True(host.Log.Contains(LogLevel.Error, "Action up Not Found!"));
    }

    [Fact]
    public void It_keeps_answering_while_its_object_is_inactive()
    {
        // Neither an inactive object nor the Touch input type stops the manager from reading the
        // keyboard.
        manager.GameObject.SetActive(false);
        manager.InputType = InputType.Touch;
        input.Press(Key.W);
        host.RunFrame(0.02f);

        Assert.True(manager.GetAction("Up", ActionPhase.Down));
        input.Press(Key.D);
        host.RunFrame(0.02f);
        Assert.Equal(1f, manager.GetAxis("Horizontal"));
    }

    /// <summary>
    /// Each side counts once: A with D gives 1 - 1 = 0, and D with Right gives 1, not 2.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], 0f)]
    [InlineData(new[] { Key.D }, 1f)]
    [InlineData(new[] { Key.Left }, -1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f)]
    [InlineData(new[] { Key.D, Key.Right }, 1f)]
    public void A_key_pair_axis_reads_minus_one_to_one(Key[] held, float expected)
    {
        foreach (var k in held) input.Press(k);
        host.RunFrame(0.02f);
        Assert.Equal(expected, manager.GetAxis("Horizontal"));
    }

    [Fact]
    public void Mouse_axes_read_this_frames_movement_scaled_with_y_up()
    {
        input.MoveMouseBy(new Vector2(10, 4));
        host.RunFrame(0.02f);
        // 10 times the scale 0.5 gives 5. The device's y grows downward, so 4 reads as -4, while
        // RawInput returns the unscaled 10.
        Assert.Equal(5f, manager.GetAxis("Look X"));
        Assert.Equal(-4f, manager.GetAxis("Look Y"));
        Assert.Equal(10f, RawInput.GetAxis("Mouse X"));

        // No movement arrives in this frame, so the axis must fall to 0 rather than keep 5.
        host.RunFrame(0.02f);
        Assert.Equal(0f, manager.GetAxis("Look X"));
    }

    [Fact]
    public void Unknown_axes_read_zero_with_an_error()
    {
        host.RunFrame(0.02f);
        Assert.Equal(0f, manager.GetAxis("Vertical"));
        Assert.True(host.Log.Contains(LogLevel.Error, "Axis Vertical Not Found!"));
        // Raw axis names are case-sensitive as well: "Mouse X" is known, "mouse x" is not.
        Assert.Equal(0f, RawInput.GetAxis("mouse x"));
        Assert.True(host.Log.Contains(LogLevel.Error, "Input axis \"mouse x\" is not set up"));
    }

    [Fact]
    public void Raw_keys_report_went_down_held_and_went_up()
    {
        input.Press(Key.BackQuote);
        host.RunFrame(0.02f);
        Assert.True(RawInput.GetKeyDown(Key.BackQuote) && RawInput.GetKey(Key.BackQuote) && !RawInput.GetKeyUp(Key.BackQuote));
        input.Release(Key.BackQuote);
        host.RunFrame(0.02f);
        Assert.True(!RawInput.GetKeyDown(Key.BackQuote) && !RawInput.GetKey(Key.BackQuote) && RawInput.GetKeyUp(Key.BackQuote));
        Assert.Equal(0f, RawInput.GetAxis("Mouse ScrollWheel"));
        input.Scroll(-2);
        host.RunFrame(0.02f);
        // The raw wheel axis keeps sign and amount and is not limited to the range -1 to 1.
        Assert.Equal(-2f, RawInput.GetAxis("Mouse ScrollWheel"));
    }

    [Fact]
    public void Locking_hides_the_cursor_and_releasing_shows_it_at_once()
    {
        // The cursor starts hidden, so its being visible at the end must come from UnlockCursor.
        // No frame runs in this test, so both calls have to reach the device at once.
        input.CursorVisible = false;
        manager.LockCursor();
        Assert.True(input.CursorLocked);
        Assert.True(MouseCursor.Locked);

        manager.UnlockCursor();
        Assert.False(input.CursorLocked);
        Assert.True(input.CursorVisible);
    }
}
