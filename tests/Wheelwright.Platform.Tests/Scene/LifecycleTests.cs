/*
 * Pins down the order and timing of behaviour callbacks, destruction and error handling in the
 * frame loop. Most tests attach a Recorder, which appends entries such as "A.Update" to the shared
 * journal, then run frames on a headless host and compare the journal with the expected sequence.
 * Frame length matters: 0.02 seconds is enough for one fixed step and 0.01 is too short for any.
 * The small behaviours nested between the tests provoke a particular situation, such as an
 * exception or a destruction in mid-frame.
 */
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    private readonly Host host = Host.Headless();
    private readonly List<string> journal = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Frame_runs_fixed_steps_then_update_then_invokes_then_late_update_then_destroys()
    {
        var go = new GameObject("A");
        var r = Recorder.On(go, "A", journal);
        r.Invoke(nameof(Recorder.Ping), 0f);
        // Awake and OnEnable were already recorded when the component was added; clearing them
        // leaves only what the frame itself does.
        journal.Clear();

        host.RunFrame(0.02f);

        Assert.Equal(new[] { "A.Start", "A.FixedUpdate", "A.Update", "A.Ping", "A.LateUpdate" }, journal);
    }

    [Fact]
    public void AddComponent_on_active_object_awakes_and_enables_at_once_and_starts_before_first_update()
    {
        var go = new GameObject("A");
        Recorder.On(go, "A", journal);
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, journal);

        host.RunFrame(0.01f); // too short for a physics step
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate" }, journal);
    }

    [Fact]
    public void Inactive_object_gets_nothing_until_activated_and_awake_happens_once()
    {
        // The parent is switched off before the child exists, so the recorder is added to an
        // object that is inactive through its parent alone.
        var parent = new GameObject("P");
        parent.SetActive(false);
        var child = new GameObject("C", parent.Transform);
        Recorder.On(child, "C", journal);
        host.RunFrames(2);
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        parent.SetActive(false);
        parent.SetActive(true);

        // The second activation brings OnEnable but no second Awake. Start is missing because no
        // frame runs after the activation.
        Assert.Equal(new[] { "C.Awake", "C.OnEnable", "C.OnDisable", "C.OnEnable" }, journal);
    }

    [Fact]
    public void Disabled_behaviour_is_awake_but_gets_no_frame_callbacks_and_starts_when_enabled()
    {
        var go = new GameObject("A");
        // Adding a recorder to an active object would enable it at once. Switching the object off
        // first allows the behaviour to be disabled before it wakes, so OnEnable stays out of the
        // journal.
        go.SetActive(false);
        var r = Recorder.On(go, "A", journal);
        r.Enabled = false;
        go.SetActive(true);
        host.RunFrame(0.02f);
        Assert.Equal(new[] { "A.Awake" }, journal);

        r.Enabled = true;
        host.RunFrame(0.01f);
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate" }, journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame_and_pending_objects_get_no_more_callbacks()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        // A and its killer are made before B, so the killer's Update comes ahead of B's in the
        // same frame. The absence of B.Update therefore shows that a pending object is skipped.
        var killer = a.AddComponent<DestroyOnUpdate>();
        killer.Target = b;
        Recorder.On(a, "A", journal);
        var rb = Recorder.On(b, "B", journal);
        host.RunFrame(0.01f);
        journal.Clear();

        host.RunFrame(0.01f);

        // B was destroyed during A's Update: still findable this frame, gone after it.
        Assert.DoesNotContain("B.Update", journal);
        Assert.DoesNotContain("B.LateUpdate", journal);
        Assert.Contains("B.OnDisable", journal);
        Assert.Contains("B.OnDestroy", journal);
        Assert.True(killer.FoundDuringFrame);
        Assert.False(b.IsAlive());
        Assert.False(rb.IsAlive());
        Assert.Null(GameObject.Find("B"));
    }

    private sealed class DestroyOnUpdate : Behaviour
    {
        public GameObject? Target;
        public bool FoundDuringFrame;

        protected override void Update()
        {
            // The first frame passes without destroying anything, so B has started and run
            // normally before the frame under test.
            if (Target is null || Time.FrameCount < 2) return;
            Destroy(Target);
            // Evaluated straight after Destroy, while the target is only marked: it must still be
            // found by name and count as alive.
            FoundDuringFrame = GameObject.Find("B") is not null && Target.IsAlive();
        }
    }

    [Fact]
    public void Destroying_twice_a_destroyed_object_or_a_template_is_harmless()
    {
        var go = new GameObject("A");
        Recorder.On(go, "A", journal);
        SceneObject.Destroy(go);
        // The calls meet the object in two states, first pending and then already destroyed, and
        // OnDestroy must still be recorded once in total.
        SceneObject.Destroy(go);
        host.RunFrame(0.02f);
        SceneObject.Destroy(go);
        SceneObject.DestroyImmediate(go);
        Assert.Equal(1, journal.Count(e => e == "A.OnDestroy"));

        var template = GameObject.CreateTemplate("T");
        // A template is not destroyed by either call; it stays alive and the log receives a
        // warning.
        SceneObject.Destroy(template);
        SceneObject.DestroyImmediate(template);
        host.RunFrame(0.02f);
        Assert.True(template.IsAlive());
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("template"));
    }

    [Fact]
    public void Destroying_a_component_removes_only_it()
    {
        var go = new GameObject("A");
        var r = Recorder.On(go, "A", journal);
        SceneObject.DestroyImmediate(r);
        Assert.False(r.IsAlive());
        Assert.True(go.IsAlive());
        Assert.Null(go.GetComponent<Recorder>());
        // No frame runs here, so OnDisable and OnDestroy must come from DestroyImmediate itself,
        // and there is no Start.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.OnDisable", "A.OnDestroy" }, journal);
    }

    [Fact]
    public void Exception_in_a_callback_is_logged_with_the_object_name_and_the_loop_goes_on()
    {
        new GameObject("Faulty").AddComponent<Thrower>();
        Recorder.On(new GameObject("B"), "B", journal);

        host.RunFrames(3);

        Assert.Equal(3, journal.Count(e => e == "B.Update"));
        var errors = host.Log.At(LogLevel.Error).ToList();
        // One error per frame shows that a behaviour that throws is not switched off but called
        // again in the next frame.
        Assert.Equal(3, errors.Count);
        Assert.All(errors, e => Assert.Contains("\"Faulty\"", e.Text));
        Assert.All(errors, e => Assert.Contains("Thrower.Update", e.Text));
        // The entry keeps the exception, and its text form carries the stack trace down to the throwing line.
        var thrown = Assert.IsType<InvalidOperationException>(errors[0].Exception);
        Assert.Equal("boom", thrown.Message);
        Assert.Contains($"{nameof(Thrower)}.Update", thrown.StackTrace);
        Assert.Contains(thrown.StackTrace!, errors[0].ToString());
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Cannot be instantiated, which serves both the table of refused types and BadAdder.
    /// </summary>
    private abstract class AbstractPart : Behaviour
    {
    }

    [Theory]
    [InlineData(typeof(AbstractPart), "abstract")]
    [InlineData(typeof(string), "not a component")]
    [InlineData(typeof(Transform), "second Transform")]
    public void AddComponent_refuses_what_cannot_be_added_with_a_clear_error(Type type, string reason)
    {
        var go = new GameObject("A");
        var ex = Assert.Throws<ArgumentException>(() => go.AddComponent(type));
        Assert.Contains(reason, ex.Message);
        Assert.Contains("\"A\"", ex.Message);
    }

    [Fact]
    public void A_failing_AddComponent_inside_a_callback_does_not_stop_the_loop()
    {
        new GameObject("Adder").AddComponent<BadAdder>();
        Recorder.On(new GameObject("B"), "B", journal);
        host.RunFrames(2);
        Assert.Equal(2, journal.Count(e => e == "B.Update"));
        // BadAdder does not catch the ArgumentException, so it reaches the loop, which logs it
        // once in each of the two frames.
        Assert.Equal(2, host.Log.At(LogLevel.Error).Count());
    }

    private sealed class BadAdder : Behaviour
    {
        protected override void Update() => GameObject.AddComponent(typeof(AbstractPart));
    }

    [Fact]
    public void A_child_taken_off_a_parent_pending_destruction_lives_on_and_can_be_destroyed_later()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.Transform);
        Recorder.On(child, "C", journal);
        SceneObject.Destroy(parent);
        // The child leaves after Destroy was called but before the frame ends. It must survive, so
        // what goes with the parent is settled by the hierarchy at the end of the frame, not at
        // the call.
        child.Transform.SetParent(null);
        host.RunFrames(2);

        Assert.False(parent.IsAlive());
        Assert.True(child.IsAlive());
        Assert.Equal(2, journal.Count(e => e == "C.Update"));

        SceneObject.Destroy(child);
        host.RunFrame(0.02f);
        Assert.False(child.IsAlive());
    }

    [Fact]
    public void A_child_moved_under_a_parent_pending_destruction_goes_with_it()
    {
        var parent = new GameObject("P");
        var stray = new GameObject("S");
        Recorder.On(stray, "S", journal);
        SceneObject.Destroy(parent);
        // The opposite case: the stray was never passed to Destroy, yet under a pending parent it
        // gets no Update and is destroyed along with it.
        stray.Transform.SetParent(parent.Transform);
        host.RunFrame(0.02f);
        Assert.False(stray.IsAlive());
        Assert.DoesNotContain("S.Update", journal);
    }

    private sealed class HideOnAwake : Behaviour
    {
        protected override void Awake() => GameObject.SetActive(false);
    }

    [Fact]
    public void An_object_that_hides_itself_while_waking_leaves_its_other_components_asleep()
    {
        var template = GameObject.CreateTemplate("T");
        // Added before the recorder, so that it wakes first and hides the object before the
        // recorder's turn comes. Nothing wakes on the template itself, only on the copy.
        template.AddComponent<HideOnAwake>();
        Recorder.On(template, "R", journal);
        var copy = SceneObject.Instantiate(template);
        host.RunFrames(2);

        // The copy's recorder writes to its own copy of the journal list.
        Assert.False(copy.ActiveInHierarchy);
        // The test's own journal would be empty in any case, so the copy's list is the one to
        // check; not even Awake may appear in it.
        Assert.Empty(copy.GetComponent<Recorder>()!.Journal);
    }
}
