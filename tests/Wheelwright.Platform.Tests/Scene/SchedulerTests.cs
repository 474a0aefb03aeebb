/*
 * Checks delayed calls by method name and routines that wait across frames, both tied to the
 * behaviour that started them. The host is advanced by hand with RunSeconds or RunFrames, so
 * nothing depends on real time. Delayed calls show up as Ping entries in the shared journal, while
 * routines leave named, timed marks on their Waiter.
 */
using System.Collections;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Scene;

public sealed class SchedulerTests : IDisposable
{
    private readonly Host host = Host.Headless();
    private readonly List<string> journal = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Invoke_fires_once_after_the_delay_in_scaled_time_and_cancel_stops_it()
    {
        var r = Recorder.On(new GameObject("A"), "A", journal);
        var other = Recorder.On(new GameObject("B"), "B", journal);
        r.Invoke(nameof(Recorder.Ping), 1f);
        other.Invoke(nameof(Recorder.Ping), 1f);
        other.CancelInvoke(nameof(Recorder.Ping));
        // At half speed a delay of 1 s takes 2 s of running: after 1.9 s the scaled time is 0.95
        // and the call is pending, after 0.2 s more it is 1.05 and the call has fired. The further
        // 3 s would reveal a repeat.
        host.Clock.TimeScale = 0.5f;

        host.RunSeconds(1.9f);
        Assert.DoesNotContain("A.Ping", journal);
        Assert.True(r.IsInvoking(nameof(Recorder.Ping)));
        host.RunSeconds(0.2f);
        host.RunSeconds(3f);

        Assert.Equal(1, journal.Count(e => e == "A.Ping"));
        Assert.DoesNotContain("B.Ping", journal);
    }

    [Fact]
    public void Invoke_of_a_missing_method_warns_and_does_nothing()
    {
        var r = Recorder.On(new GameObject("A"), "A", journal);
        r.Invoke("NoSuchMethod", 0f);
        host.RunFrames(2);
        // The name is resolved at run time, so a wrong one shows up as a warning that quotes it,
        // not as an exception.
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Invoke_on_a_destroyed_owner_never_fires()
    {
        var r = Recorder.On(new GameObject("A"), "A", journal);
        r.Invoke(nameof(Recorder.Ping), 0.1f);
        SceneObject.Destroy(r.GameObject);
        host.RunSeconds(1f);
        Assert.DoesNotContain("A.Ping", journal);
    }

    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Each mark pairs a step with the game time at which it ran, so tests can check both order
        /// and delay.
        /// </summary>
        public readonly List<(string What, float At)> Marks = new();

        public IEnumerator Body()
        {
            Marks.Add(("start", Time.GameTime));
            yield return new WaitForSeconds(0.5f);
            Marks.Add(("half", Time.GameTime));
            // Yielding another enumerator runs it to its end before this body goes on, so "nested"
            // comes before "end".
            yield return Nested();
            Marks.Add(("end", Time.GameTime));
        }

        private IEnumerator Nested()
        {
            yield return null;
            Marks.Add(("nested", Time.GameTime));
        }
    }

    [Fact]
    public void Routine_runs_to_its_first_wait_at_once_then_waits_scaled_seconds_and_runs_nested_routines()
    {
        var w = new GameObject("W").AddComponent<Waiter>();
        var routine = w.StartRoutine(w.Body());
        // StartRoutine runs the body up to its first yield before it returns, so "start" is there
        // without a frame.
        Assert.Equal(new[] { "start" }, w.Marks.Select(m => m.What));

        // 0.48 s falls just short of the 0.5 s wait and the next 0.1 s passes it. The extra frames
        // let the nested one-frame wait and the outer body finish.
        host.RunSeconds(0.48f);
        Assert.Single(w.Marks);
        host.RunSeconds(0.1f);
        host.RunFrames(3);

        Assert.Equal(new[] { "start", "half", "nested", "end" }, w.Marks.Select(m => m.What));
        // A wait ends on a frame, not between frames, so the mark may come slightly after 0.5 s.
        Assert.InRange(w.Marks[1].At, 0.5f, 0.52f);
        Assert.False(routine.IsRunning);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void Routine_ends_with_its_owner(string how)
    {
        var w = new GameObject("W").AddComponent<Waiter>();
        var routine = w.StartRoutine(w.Body());
        switch (how)
        {
            case "deactivate": w.GameObject.SetActive(false); break;
            case "destroy": SceneObject.Destroy(w.GameObject); break;
            case "stop": w.StopAllRoutines(); break;
        }
        host.RunSeconds(2f);
        // Waking the owner again must not revive the routine: deactivation ends it and does not
        // pause it.
        if (how == "deactivate") w.GameObject.SetActive(true);
        host.RunSeconds(2f);
        // The one mark is "start", made inside StartRoutine before the owner was stopped.
        Assert.Single(w.Marks);
        Assert.False(routine.IsRunning);
    }
}
