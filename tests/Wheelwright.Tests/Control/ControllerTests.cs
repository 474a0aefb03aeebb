/*
 * Checks the controller by what it calls: a ControlScene puts actions down, runs frames, and
 * Calls.Take() returns the handler calls since the last Take as one comma-separated string, in
 * call order. A test first picks the input mode and whether the player sits in a vehicle, then
 * holds actions, runs a frame and compares the string. Two tables feed the theories, one for
 * single actions and one for actions held together. The last tests build the scene with
 * recordCalls: false, or without its input facade, to see which errors are logged.
 */
using Wheelwright.Control;
using Wheelwright.Items;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using static Wheelwright.Control.VantorInput;

namespace Wheelwright.Tests.Control;

/// <summary>
/// The tests write process-wide state such as PlayerState, MouseCursor and the facade behind
/// VantorInput.Get(). xUnit does not run classes of one collection in parallel, so they cannot
/// disturb each other.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class ControllerTests
{
    /// <summary>
    /// Expected first in a vehicle frame, except that the store page and popup calls come before
    /// it: Share with Up gives "OpenSocialPopup, ClearDrive, SpeedUp".
    /// </summary>
    private const string Clear = "ClearDrive";

    // What each action does in the frame it goes down: on foot, and in a vehicle. The drive handler clears the
    // seat's flags first in every vehicle frame.
    private static readonly (InputAction Action, string OnFoot, string InVehicle)[] Effects =
    {
        (InputAction.Rate, "OpenStorePage", "OpenStorePage, " + Clear),
        (InputAction.Info, "OpenLearnPopup", "OpenLearnPopup, " + Clear),
        (InputAction.Share, "OpenSocialPopup", "OpenSocialPopup, " + Clear),
        (InputAction.Use, "UseItem", Clear),
        (InputAction.Delete, "RemoveObject", Clear),
        (InputAction.Rotate, "Rotate", Clear),
        (InputAction.Interact, "Interact", Clear),
        (InputAction.Exit, "", Clear + ", ExitOut"),
        (InputAction.Up, "", Clear + ", SpeedUp"),
        (InputAction.Down, "", Clear + ", SpeedDown"),
        (InputAction.Left, "", Clear + ", TurnToLeft"),
        (InputAction.Right, "", Clear + ", TurnToRight"),
        (InputAction.ZoomIn, "", Clear + ", Zoom(0.08, -20, -3)"),
        (InputAction.ZoomOut, "", Clear + ", Zoom(-0.08, -20, -3)"),
    };

    /// <summary>
    /// Crosses the 14 actions with two modes and two play states, 56 cases in all. An action that
    /// has no effect in a state is still a case, with "" on foot or the bare ClearDrive in a
    /// vehicle.
    /// </summary>
    public static IEnumerable<object[]> EveryActionInEveryMode()
    {
        foreach (var mode in new[] { InputMode.Mobile, InputMode.PC })
        {
            foreach (var (action, onFoot, inVehicle) in Effects)
            {
                // E is both Interact and Exit on the keyboard: each state reads the one it tests.
                string foot = mode == InputMode.PC && action == InputAction.Exit ? "Interact" : onFoot;
                // The mirror case: holding Interact with the keyboard in a vehicle presses the key
                // that Exit reads, so "ClearDrive, ExitOut" is expected in place of "ClearDrive".
                string vehicle = mode == InputMode.PC && action == InputAction.Interact ? Clear + ", ExitOut" : inVehicle;
                yield return new object[] { mode, action, false, foot };
                yield return new object[] { mode, action, true, vehicle };
            }
        }
    }

    [Theory]
    [MemberData(nameof(EveryActionInEveryMode))]
    public void Every_action_reaches_its_handler_in_each_mode_and_play_state(InputMode mode, InputAction action, bool inVehicle, string expected)
    {
        using var scene = new ControlScene();
        scene.Facade.SwitchTo(mode);
        PlayerState.Get().InVehicle = inVehicle;
        // An idle frame runs first and its calls are thrown away. In a vehicle it already records
        // ClearDrive, which would otherwise stand in front of the calls under test.
        scene.Frame();
        scene.Calls.Take();

        scene.Hold(action, mode);
        scene.Frame();

        Assert.Equal(expected, scene.Calls.Take());
        Assert.DoesNotContain(scene.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Each row names the actions held and the calls that remain. Rate wins over Info and Info over
    /// Share; Use wins over Delete, while Rotate and Interact are added to either; Up wins over
    /// Down, Left over Right, ZoomIn over ZoomOut; Exit drops the other driving actions. The same
    /// 11 rows must hold in both modes, which makes 22 cases.
    /// </summary>
    public static IEnumerable<object[]> Combinations()
    {
        var rows = new (InputAction[] Held, bool InVehicle, string Expected)[]
        {
            (new[] { InputAction.Rate, InputAction.Info }, false, "OpenStorePage"),
            (new[] { InputAction.Info, InputAction.Share }, false, "OpenLearnPopup"),
            (new[] { InputAction.Use, InputAction.Delete }, false, "UseItem"),
            (new[] { InputAction.Use, InputAction.Delete, InputAction.Rotate, InputAction.Interact }, false, "UseItem, Rotate, Interact"),
            (new[] { InputAction.Delete, InputAction.Rotate }, false, "RemoveObject, Rotate"),
            (new[] { InputAction.Up, InputAction.Down }, true, Clear + ", SpeedUp"),
            (new[] { InputAction.Left, InputAction.Right }, true, Clear + ", TurnToLeft"),
            (new[] { InputAction.ZoomIn, InputAction.ZoomOut }, true, Clear + ", Zoom(0.08, -20, -3)"),
            (new[] { InputAction.Down, InputAction.Right, InputAction.ZoomOut }, true, Clear + ", SpeedDown, TurnToRight, Zoom(-0.08, -20, -3)"),
            (new[] { InputAction.Exit, InputAction.Up, InputAction.Left, InputAction.ZoomIn }, true, Clear + ", ExitOut"),
            (new[] { InputAction.Share, InputAction.Up }, true, "OpenSocialPopup, " + Clear + ", SpeedUp"),
        };
        foreach (var mode in new[] { InputMode.Mobile, InputMode.PC })
        {
            foreach (var (held, inVehicle, expected) in rows) yield return new object[] { mode, held, inVehicle, expected };
        }
    }

    [Theory]
    [MemberData(nameof(Combinations))]
    public void Actions_held_together_follow_the_dispatch_precedence(InputMode mode, InputAction[] held, bool inVehicle, string expected)
    {
        using var scene = new ControlScene();
        scene.Facade.SwitchTo(mode);
        PlayerState.Get().InVehicle = inVehicle;
        // All actions go down before the frame runs, so they arrive together and only the
        // precedence decides. The order in the array does not matter.
        foreach (var action in held) scene.Hold(action, mode);

        scene.Frame();

        Assert.Equal(expected, scene.Calls.Take());
    }

    /// <summary>
    /// Use and Rotate stand for actions that fire on going down, Up for those that repeat while
    /// held. Three frames of each give "UseItem, Rotate" and then two empty strings, against
    /// "ClearDrive, SpeedUp" three times.
    /// </summary>
    [Theory]
    [InlineData(InputMode.Mobile)]
    [InlineData(InputMode.PC)]
    public void Actions_tested_on_going_down_fire_once_per_press_and_held_ones_every_frame(InputMode mode)
    {
        using var scene = new ControlScene();
        scene.Facade.SwitchTo(mode);
        scene.Hold(InputAction.Use, mode);
        scene.Hold(InputAction.Rotate, mode);
        var onFoot = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            scene.Frame();
            onFoot.Add(scene.Calls.Take());
        }
        scene.Release(InputAction.Use, mode);
        scene.Release(InputAction.Rotate, mode);
        // The calls of this frame are not taken. If a release fired anything, it would turn up at
        // the front of the first vehicle entry and fail the comparison.
        scene.Frame();

        PlayerState.Get().InVehicle = true;
        scene.Hold(InputAction.Up, mode);
        var inVehicle = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            scene.Frame();
            inVehicle.Add(scene.Calls.Take());
        }

        Assert.Equal(new[] { "UseItem, Rotate", "", "" }, onFoot);
        Assert.Equal(Enumerable.Repeat(Clear + ", SpeedUp", 3), inVehicle);
    }

    [Fact]
    public void A_seat_entered_by_Interact_hands_over_to_the_drive_handler_from_the_next_frame()
    {
        using var scene = new ControlScene();
        // Seats the player from inside the Interact call, in the middle of a frame. Up is held
        // from the start, so a controller that read the play state again after Interact would add
        // SpeedUp to the first frame.
        scene.Calls.OnInteract = () => PlayerState.Get().InVehicle = true;
        scene.Hold(InputAction.Interact, InputMode.Mobile);
        scene.Hold(InputAction.Up, InputMode.Mobile);

        scene.Frame();
        string entering = scene.Calls.Take();
        scene.Frame();
        string driving = scene.Calls.Take();

        Assert.Equal("Interact", entering);
        Assert.Equal(Clear + ", SpeedUp", driving);
    }

    [Fact]
    public void Back_quote_switches_the_mode_before_the_actions_of_its_frame_are_read()
    {
        using var scene = new ControlScene();
        Assert.Equal(InputMode.Mobile, scene.Facade.Mode);
        // The left mouse button is Use on the keyboard; in touch mode it is a finger on no button.
        scene.Input.Press(MouseButton.Left);
        scene.Frame();
        string inTouchMode = scene.Calls.Take();
        // The button is let go for a frame so that the press below counts as going down again; Use
        // does not fire for a button that is merely still held.
        scene.Input.Release(MouseButton.Left);
        scene.Frame();

        // Both go down in the same frame. UseItem can only result if the switch to the keyboard
        // comes first, since the same click in touch mode has just given "".
        scene.Input.Press(Key.BackQuote);
        scene.Input.Press(MouseButton.Left);
        scene.Frame();

        Assert.Equal("", inTouchMode);
        Assert.Equal(InputMode.PC, scene.Facade.Mode);
        Assert.Equal("UseItem", scene.Calls.Take());
    }

    [Fact]
    public void Back_quote_toggles_the_input_type_and_the_cursor_each_time()
    {
        using var scene = new ControlScene();
        var seen = new List<string>();
        // Facade mode, manager input type and cursor are joined in one string, so a switch that
        // changes only some of them fails.
        string State() => $"{scene.Facade.Mode} {scene.Manager.InputType} locked={MouseCursor.Locked} visible={MouseCursor.Visible}";
        scene.Frame();
        seen.Add(State());
        for (int i = 0; i < 3; i++)
        {
            scene.Input.Press(Key.BackQuote);
            scene.Frame();
            seen.Add(State());
            // Without a frame with the key up, the next press would not be a new one and the mode
            // would stay. Three presses lead from Mobile to PC, Mobile and PC.
            scene.Input.Release(Key.BackQuote);
            scene.Frame();
        }

        // A locked cursor is hidden by the platform; only a free one's visibility matters.
        Assert.Equal(new[]
        {
            "Mobile Touch locked=False visible=True",
            "PC KeyboardMouse locked=True visible=True",
            "Mobile Touch locked=False visible=True",
            "PC KeyboardMouse locked=True visible=True",
        }, seen);
    }

    [Fact]
    public void Every_run_starts_in_touch_mode_with_the_cursor_free()
    {
        using var scene = new ControlScene();
        // Locks the cursor so that the second facade has something to undo; the cursor state is
        // static and outlives the object that set it.
        scene.Manager.LockCursor();
        // No frame runs before the asserts, so registration, touch mode and the free cursor must
        // all be in place once AddComponent returns.
        var second = new GameObject("Second").AddComponent<Wheelwright.Platform.Input.InputManager>().GameObject.AddComponent<VantorInput>();

        Assert.Same(second, VantorInput.Get());
        Assert.Equal(InputMode.Mobile, second.Mode);
        Assert.False(MouseCursor.Locked);
        Assert.True(MouseCursor.Visible);
    }

    /// <summary>
    /// Each row pairs an action with the scene object it depends on. Use and Delete share the
    /// Builder, Info and Share the PopupsManager, and the last two rows reach theirs from a
    /// vehicle.
    /// </summary>
    [Theory]
    [InlineData(InputAction.Use, false, "Builder")]
    [InlineData(InputAction.Delete, false, "Builder")]
    [InlineData(InputAction.Interact, false, "Interacter")]
    [InlineData(InputAction.Info, false, "PopupsManager")]
    [InlineData(InputAction.Share, true, "PopupsManager")]
    [InlineData(InputAction.ZoomIn, true, "VehicleCameraRig")]
    public void A_service_the_scene_lacks_is_named_once_however_often_its_action_comes(InputAction action, bool inVehicle, string service)
    {
        // Recording is off here, so the actions look for the real services, which this scene does
        // not hold.
        using var scene = new ControlScene(recordCalls: false);
        PlayerState.Get().InVehicle = inVehicle;
        for (int i = 0; i < 3; i++)
        {
            // Release and a further frame make each round a new press, so the missing service is
            // asked for three times.
            scene.Hold(action, InputMode.Mobile);
            scene.Frame();
            scene.Release(action, InputMode.Mobile);
            scene.Frame();
        }

        var errors = scene.Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);
        // The whole list of errors is compared, so a repeated message fails and so does an
        // unrelated error.
        Assert.Equal(new[] { $"The controller found no {service} in the scene; its actions do nothing" }, errors);
    }

    [Fact]
    public void A_controller_started_without_a_facade_says_so_once_and_handles_nothing()
    {
        using var scene = new ControlScene();
        // The facade goes before the test runs a frame. The controller then has no Input, and the
        // second frame shows that the error is not repeated.
        SceneObject.DestroyImmediate(scene.Facade);
        scene.Hold(InputAction.Use, InputMode.Mobile);

        scene.Frame();
        scene.Frame();

        Assert.Null(scene.Controller.Input);
        Assert.Equal("", scene.Calls.Take());
        Assert.Equal(1, scene.Host.Log.Count(LogLevel.Error, "The controller found no VantorInput; no input action is handled"));
    }
}
