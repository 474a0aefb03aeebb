/*
 * Checks that an Animator plays a named state over game time and calls the methods named by its
 * events on the components beside it. Most tests build a "Hammer" with one half-second state and a
 * HitListener, call Play, advance the headless host and read the listener's call list. The host is
 * created before the test body and disposed after it, because the game objects live in its world
 * and its clock drives them.
 */
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Kits;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Kits;

public sealed class AnimatorTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    private sealed class HitListener : Behaviour
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// The frame number is recorded so that a test can tell in which frame the event arrived,
        /// not just that it did.
        /// </summary>
        public void OnHitHappened() => Calls.Add($"hit@{Time.FrameCount}");

        private void Swung() => Calls.Add("swung");

        public void Fails() => throw new InvalidOperationException("listener failed");

        /// <summary>
        /// Restarts the state from inside its own event, which is the case that could loop without
        /// end within one frame.
        /// </summary>
        public void Again()
        {
            Calls.Add($"again@{Time.FrameCount}");
            GetComponent<Animator>()!.Play("Hit");
        }
    }

    /// <summary>
    /// Without arguments the state gets one event at 0.25 s, halfway through its 0.5 s. The
    /// listener is added after the state, so receivers need not exist when events are declared.
    /// </summary>
    private (Animator Animator, HitListener Listener) NewHammer(params AnimationEvent[] events)
    {
        var go = new GameObject("Hammer");
        var animator = go.AddComponent<Animator>();
        animator.AddState("Hit", 0.5f, events.Length > 0 ? events : new[] { new AnimationEvent(0.25f, "OnHitHappened") });
        return (animator, go.AddComponent<HitListener>());
    }

    [Theory]
    [InlineData(0.005f)]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(1f / 3f)]
    public void The_event_fires_once_per_play_whatever_the_frame_length(float frame)
    {
        var (animator, listener) = NewHammer();
        animator.Play("Hit");
        // Two seconds is well past the 0.5 s state, so a looping state or a repeated event would
        // add calls. With 0.3 s frames the event is passed in the first frame and the end in the
        // second.
        host.RunSeconds(2f, frame);
        Assert.Single(listener.Calls);
        Assert.False(animator.IsPlaying);

        animator.Play("Hit");
        host.RunSeconds(2f, frame);
        Assert.Equal(2, listener.Calls.Count);
    }

    [Fact]
    public void The_event_fires_in_the_frame_that_reaches_its_time()
    {
        var (animator, listener) = NewHammer();
        animator.Play("Hit");
        host.RunFrames(12); // 0.24 s
        Assert.Empty(listener.Calls);
        // Frames are 0.02 s here, so the thirteenth reaches 0.26 s and is the first to pass 0.25
        // s.
        host.RunFrames(1);
        Assert.Equal(new[] { "hit@13" }, listener.Calls);
    }

    [Fact]
    public void Play_restarts_a_running_state_so_its_event_waits_for_the_new_start()
    {
        var (animator, listener) = NewHammer();
        animator.Play("Hit");
        host.RunSeconds(0.2f);
        // Without a restart the state would be at 0.4 s after the next run and the event would
        // have fired. Restarted, it is at 0.2 s, and the last 0.1 s takes it past 0.25 s.
        animator.Play("Hit");
        host.RunSeconds(0.2f);
        Assert.Empty(listener.Calls);
        Assert.True(animator.IsPlaying);
        host.RunSeconds(0.1f);
        Assert.Single(listener.Calls);
    }

    [Fact]
    public void Events_fire_in_time_order_including_those_at_the_start_and_the_end()
    {
        // The events are given out of order, and the one at 9 s lies beyond the 0.5 s state. It
        // still fires when the state ends, after the one at 0.5 s.
        var (animator, listener) = NewHammer(
            new AnimationEvent(0.5f, "OnHitHappened"),
            new AnimationEvent(0f, "Swung"),
            new AnimationEvent(9f, "Swung"));
        animator.Play("Hit");
        host.RunFrames(1);
        Assert.Equal(new[] { "swung" }, listener.Calls);
        host.RunSeconds(1f);
        Assert.Equal(3, listener.Calls.Count);
        Assert.Equal("swung", listener.Calls[2]);
        Assert.Equal(1f, animator.NormalizedTime);
    }

    [Fact]
    public void A_state_played_inside_a_frame_starts_at_zero_in_that_frame()
    {
        var (animator, listener) = NewHammer();
        var caller = animator.GameObject.AddComponent<PlayInUpdate>();
        caller.Animator = animator;
        host.RunFrames(1);
        // The frame that calls Play adds none of its own time; the next one adds a full 0.02 s.
        Assert.Equal(0f, animator.StateTime);
        host.RunFrames(1);
        Assert.Equal(0.02f, animator.StateTime);
    }

    private sealed class PlayInUpdate : Behaviour
    {
        public Animator Animator = null!;

        protected override void Update()
        {
            if (Time.FrameCount == 1) Animator.Play("Hit");
        }
    }

    [Fact]
    public void Game_time_drives_the_animation_so_a_paused_game_holds_it()
    {
        var (animator, listener) = NewHammer();
        animator.Play("Hit");
        host.Clock.TimeScale = 0;
        host.RunSeconds(1f);
        Assert.Empty(listener.Calls);
        host.Clock.TimeScale = 1;
        host.RunSeconds(1f);
        Assert.Single(listener.Calls);
    }

    [Fact]
    public void An_unknown_state_a_missing_receiver_and_a_failing_one_are_logged_not_thrown()
    {
        // Each fault must leave the rest working: the unknown state does not block the next Play,
        // and the event without a receiver does not stop the later one from being called.
        var (animator, _) = NewHammer(new AnimationEvent(0.1f, "Nobody"), new AnimationEvent(0.2f, "Fails"));
        animator.Play("Swing");
        animator.Play("Hit");
        host.RunSeconds(1f);

        Assert.Contains(host.Log.At(LogLevel.Warning), e => e.Text.Contains("no state \"Swing\""));
        Assert.Contains(host.Log.At(LogLevel.Warning), e => e.Text.Contains("\"Nobody\"") && e.Text.Contains("no receiver"));
        Assert.Contains(host.Log.At(LogLevel.Error), e => e.Text.Contains("listener failed"));
    }

    [Fact]
    public void A_copy_keeps_the_states_and_starts_idle()
    {
        var template = GameObject.CreateTemplate("Hammer");
        var original = template.AddComponent<Animator>();
        original.AddState("Hit", 0.5f, new AnimationEvent(0.25f, "OnHitHappened"));
        template.AddComponent<HitListener>();

        var copy = SceneObject.Instantiate(template);
        var animator = copy.GetComponent<Animator>()!;
        Assert.Null(animator.CurrentState);
        animator.Play("Hit");
        host.RunSeconds(1f);
        Assert.Single(copy.GetComponent<HitListener>()!.Calls);
        // The event must reach the listener on the copy, not the one on the template it was made
        // from.
        Assert.Empty(template.GetComponent<HitListener>()!.Calls);
    }

    [Fact]
    public void An_event_at_the_start_that_plays_its_own_state_again_fires_once_a_frame_instead_of_looping()
    {
        var (animator, listener) = NewHammer(new AnimationEvent(0f, "Again"));
        animator.Play("Hit");
        host.RunFrames(3);
        // Each replay puts the event at time zero up again, but it waits for the next frame, so
        // three frames give three calls.
        Assert.Equal(3, listener.Calls.Count);
    }
}
