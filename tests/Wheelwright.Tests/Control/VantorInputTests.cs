/*
 * Checks what VantorInput.Check answers for an action and a phase, with keyboard and mouse (PC) or
 * the touch kit (Mobile) as the current source. Each test builds a ControlScene, brings an input
 * into a state, runs a frame so that the source can pick it up, and then asks the facade. The log
 * counts as part of the answer, so two tests clear it right before the reads they judge.
 */
using Wheelwright.Control;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using static Wheelwright.Control.VantorInput;

namespace Wheelwright.Tests.Control;

[Collection(GameStaticsCollection.Name)]
public class VantorInputTests
{
    [Theory]
    [InlineData(InputMode.PC, "Action Use Not Found!")]
    [InlineData(InputMode.Mobile, "Button: Use not found!")]
    public void An_action_its_source_does_not_define_reads_false_and_the_source_says_so(InputMode mode, string expected)
    {
        using var scene = new ControlScene();
        // Use is taken from both sources, the key binding here and the touch button below, so one
        // body serves both rows.
        scene.Manager.Bindings = InputBindings.Empty;
        SceneObject.DestroyImmediate(scene.Kit.Find<Wheelwright.Platform.UI.Touch.TouchButton>("Use")!.GameObject);
        scene.Facade.SwitchTo(mode);
        scene.Hold(InputAction.Use, mode);
        scene.Frame();
        // Drops what the set-up and the frame logged, so that Assert.Single sees only the line of
        // the one Check below.
        scene.Host.Log.Clear();

        bool down = scene.Facade.Check(InputAction.Use, ActionPhase.Press);

        Assert.False(down);
        Assert.Equal(expected, Assert.Single(scene.Host.Log.Entries).Text);
    }

    [Fact]
    public void In_touch_mode_with_no_kit_shown_every_action_reads_false_without_a_word()
    {
        using var scene = new ControlScene();
        scene.Kit.GameObject.SetActive(false);
        scene.Frame();
        scene.Host.Log.Clear();

        // Any stops at the first true, so a passing run has asked both phases of each action
        // before the log is found empty.
        var any = ControlScene.AllActions.Any(a => scene.Facade.Check(a, ActionPhase.Press) || scene.Facade.Check(a, ActionPhase.Down));

        Assert.False(any);
        Assert.Empty(scene.Host.Log.Entries);
    }

    [Theory]
    [InlineData(InputMode.Mobile)]
    [InlineData(InputMode.PC)]
    public void The_three_phases_come_from_the_current_modes_source(InputMode mode)
    {
        using var scene = new ControlScene();
        scene.Facade.SwitchTo(mode);
        // Reads Down, Press and Up within one frame: "DP-" on the first frame of a hold, "-P-"
        // while it lasts, "--U" on the frame after the release.
        string Phases() => (scene.Facade.Check(InputAction.Rotate, ActionPhase.Down) ? "D" : "-")
            + (scene.Facade.Check(InputAction.Rotate, ActionPhase.Press) ? "P" : "-")
            + (scene.Facade.Check(InputAction.Rotate, ActionPhase.Up) ? "U" : "-");
        var seen = new List<string>();

        scene.Hold(InputAction.Rotate, mode);
        scene.Frame();
        seen.Add(Phases());
        scene.Frame();
        seen.Add(Phases());
        scene.Release(InputAction.Rotate, mode);
        scene.Frame();
        seen.Add(Phases());
        seen.Add(scene.Facade.Check((InputAction)99, ActionPhase.Press) ? "odd" : "none");

        Assert.Equal(new[] { "DP-", "-P-", "--U", "none" }, seen);
    }

    [Fact]
    public void A_facade_without_an_input_manager_says_so_once_and_reads_the_keyboard_as_idle()
    {
        using var scene = new ControlScene();
        // This facade sits on an object with no InputManager, while the scene's own input has Use
        // held.
        var bare = new GameObject("Bare").AddComponent<VantorInput>();
        bare.SwitchTo(InputMode.PC);
        scene.Hold(InputAction.Use, InputMode.PC);
        scene.Frame();

        // Down reads false, so Press is asked too; several reads must still leave one error line.
        bool down = bare.Check(InputAction.Use, ActionPhase.Down) || bare.Check(InputAction.Use, ActionPhase.Press);

        Assert.False(down);
        Assert.Equal(1, scene.Host.Log.Count(LogLevel.Error, "VantorInput on \"Bare\" found no InputManager on its object; keyboard and mouse actions read as not pressed"));
    }
}
