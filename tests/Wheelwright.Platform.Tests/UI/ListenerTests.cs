/*
 * Checks which listeners of a UIEvent survive removal, copying and the destruction of their
 * target. An event holds two kinds: scene listeners, which RemoveAllListeners leaves alone and a
 * copied object keeps, and run-time listeners, which both drop. The listeners write to the shared
 * calls list, so its content and order show who was heard. xUnit makes a new instance for each
 * test, so the list starts empty each time.
 */
using System.Numerics;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;

namespace Wheelwright.Platform.Tests.UI;

public sealed class ListenerTests : IDisposable
{
    private readonly UIScene ui = new();
    private readonly List<string> calls = new();

    public void Dispose() => ui.Dispose();

    /// <summary>A component that a button's scene listener calls, as a paging arrow calls its bar.</summary>
    private sealed class Pager : Behaviour
    {
        /// <summary>
        /// Public so that a test can point it at its own list and see which pager was called.
        /// </summary>
        public List<string> Calls = new();
        public int Pages;

        public void Right()
        {
            Pages++;
            Calls.Add($"{GameObject.Name}.Right");
        }
    }

    [Fact]
    public void Removing_all_listeners_removes_only_those_added_at_run_time()
    {
        var click = new UIEvent();
        click.AddSceneListener(() => calls.Add("scene"));
        click.AddListener(() => calls.Add("first run-time"));
        click.AddListener(() => calls.Add("second run-time"));
        click.Invoke();

        // Only the scene listener should be left from the first round, so the second Invoke adds
        // just "scene" and the newly added listener to the five expected entries.
        click.RemoveAllListeners();
        click.AddListener(() => calls.Add("new run-time"));
        click.Invoke();

        Assert.Equal(new[] { "scene", "first run-time", "second run-time", "scene", "new run-time" }, calls);
        Assert.Equal((1, 1), (click.SceneListenerCount, click.RuntimeListenerCount));
    }

    [Fact]
    public void A_slot_reinitialised_many_times_keeps_exactly_one_run_time_listener()
    {
        var canvas = ui.Canvas();
        var button = UIScene.Button(canvas, "Slot", 0, 0, 100, 100);
        button.OnClick.AddSceneListener(() => calls.Add("scene"));
        // Each pass sets the slot up again. Without the removal, one click would report select 0,
        // 1 and 2 rather than only the last.
        for (int i = 0; i < 3; i++)
        {
            // A lambda captures the loop variable itself, so a copy per pass is needed for each
            // listener to report its own number.
            int kind = i;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => calls.Add($"select {kind}"));
        }

        ui.Click(new Vector2(50, 50));

        Assert.Equal(new[] { "scene", "select 2" }, calls);
    }

    [Fact]
    public void A_copy_keeps_its_scene_listeners_bound_to_its_own_objects_and_drops_run_time_ones()
    {
        var template = GameObject.CreateTemplate("Bar");
        var pager = template.AddComponent<Pager>();
        pager.Calls = calls;
        var arrow = new GameObject("Arrow", template.Transform).AddComponent<Button>();
        // The listener is bound to the template's pager. Instantiating must rebind it to the
        // copy's pager, which is seen below by the name "Bar(Clone)" and by the template's page
        // count staying 0.
        arrow.OnClick.AddSceneListener(pager.Right);
        arrow.OnClick.AddListener(() => calls.Add("run-time on the template"));

        var copy = SceneObject.Instantiate(template);
        copy.GetComponentInChildren<Button>()!.OnClick.Invoke();

        // The copy's pager has its own list of calls; the shared one would only hear the template's run-time listener.
        Assert.Empty(calls);
        Assert.Equal(0, pager.Pages);
        Assert.Equal(new[] { "Bar(Clone).Right" }, copy.GetComponent<Pager>()!.Calls);
    }

    [Fact]
    public void A_scene_listener_whose_object_was_destroyed_is_skipped()
    {
        var pager = new GameObject("Pager").AddComponent<Pager>();
        pager.Calls = calls;
        var click = new UIEvent();
        click.AddSceneListener(pager.Right);
        click.AddSceneListener(() => calls.Add("other"));

        // Destroys at once, so no frame is needed before Invoke. The dead target must neither
        // throw nor stop the listener after it.
        SceneObject.DestroyImmediate(pager.GameObject);
        click.Invoke();

        Assert.Equal(new[] { "other" }, calls);
    }

    [Fact]
    public void Removing_one_run_time_listener_leaves_the_others()
    {
        var changed = new UIEvent<float>();
        // The delegate is kept in a variable because removal needs an equal one; a second lambda
        // with the same text would not match.
        Action<float> a = v => calls.Add($"a {v}");
        Action<float> b = v => calls.Add($"b {v}");
        changed.AddListener(a);
        changed.AddListener(b);
        changed.RemoveListener(a);
        changed.Invoke(3);
        Assert.Equal(new[] { "b 3" }, calls);
    }
}
