/*
 * Checks the order in which selecting, using and deselecting drive an item, with a recording tool
 * in place of a real one. The tool notes each hook as it runs, and the tests compare or count
 * those notes.
 */
using Wheelwright.Items;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;

namespace Wheelwright.Tests.Items;

[Collection(GameStaticsCollection.Name)]
public class ToolProtocolTests
{
    /// <summary>A tool that writes down what the protocol calls on it.</summary>
    private sealed class Recorder : Item
    {
        public readonly List<string> Calls = new();

        public override void Apply() => Calls.Add("Apply");

        public override void UpdateAim() => Calls.Add("Aim");

        /// <summary>
        /// Notes whether the view is active at the moment of the call, which shows that the view
        /// changes before the hook runs.
        /// </summary>
        protected override void OnSelected() => Calls.Add($"Selected {Context.View.ActiveSelf}");

        protected override void OnDeselected() => Calls.Add($"Deselected {Context.View.ActiveSelf}");
    }

    private static Recorder Tool()
    {
        var template = GameObject.CreateTemplate("Tool");
        var tool = new Recorder();
        tool.Init(ItemContext.ForTool(template));
        return tool;
    }

    [Fact]
    public void A_tool_is_hidden_until_selected_and_a_selection_shows_it_then_runs_its_hook_then_aims()
    {
        using var world = new ItemsWorld();
        var tool = Tool();
        Assert.False(tool.Context.View.ActiveSelf);

        tool.Select();
        tool.Deselect();

        Assert.Equal(new[] { "Selected True", "Aim", "Deselected False" }, tool.Calls);
    }

    [Fact]
    public void A_tool_has_no_overlap_test_so_only_the_wait_refuses_it_and_reselecting_restarts_the_wait()
    {
        using var world = new ItemsWorld();
        var tool = Tool();
        tool.Select();
        world.Host.RunSeconds(0.2f);

        tool.Use();
        tool.Deselect();
        tool.Select();
        // Comes straight after the second selection, so the new wait refuses it and the count of
        // "Apply" stays at one.
        tool.Use();

        Assert.Equal(1, tool.Calls.Count(c => c == "Apply"));
        Assert.Same(tool, CursorRoot.Get().GetComponent<ItemUpdater>()!.Item);
        // The updater drives the selected tool's aim every physics step.
        int aims = tool.Calls.Count(c => c == "Aim");
        // The exact rise of three relies on each of these frames running one physics step.
        world.Host.RunFrames(3);
        Assert.Equal(aims + 3, tool.Calls.Count(c => c == "Aim"));
    }
}
