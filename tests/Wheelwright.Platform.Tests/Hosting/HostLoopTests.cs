/*
 * Drives a headless host with frames of chosen length and counts the FixedUpdate and Update calls
 * that a Counter receives. Steps follow scaled game time in slices of 0.02 s, while Update runs
 * once per frame. The last test covers which host is current and what Dispose destroys.
 */
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Hosting;

public sealed class HostLoopTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    private sealed class Counter : Behaviour
    {
        public int Steps, Frames;
        public float StepDelta;

        protected override void FixedUpdate()
        {
            Steps++;
            StepDelta = Time.DeltaTime;
        }

        protected override void Update() => Frames++;
    }

    [Theory]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.05f, 20, 50)]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.005f, 200, 50)]
    public void Fixed_steps_follow_game_time_whatever_the_frame_length(float frame, int frames, int expectedSteps)
    {
        var c = new GameObject("C").AddComponent<Counter>();
        host.RunFrames(frames, frame);
        // 60 frames of 1/60 s make 1 s, or 50 steps of 0.02 s, but float rounding can leave the
        // sum just short of the last step, so 49 passes too.
        Assert.InRange(c.Steps, expectedSteps - 1, expectedSteps);
        Assert.Equal(frames, c.Frames);
        Assert.Equal(0.02f, c.StepDelta);
    }

    [Fact]
    public void A_slow_frame_runs_a_bounded_number_of_steps_and_drops_the_backlog()
    {
        var c = new GameObject("C").AddComponent<Counter>();
        host.MaxFixedStepsPerFrame = 4;
        // 0.3 s holds 15 steps; 4 run and the rest are dropped, so the next 0.02 s frame adds one
        // and the total is 5, not 8.
        host.RunFrame(0.3f);
        Assert.Equal(4, c.Steps);
        host.RunFrame(0.02f);
        Assert.Equal(5, c.Steps);
    }

    [Fact]
    public void Time_scale_zero_stops_steps_but_not_frames()
    {
        var c = new GameObject("C").AddComponent<Counter>();
        host.Clock.TimeScale = 0;
        host.RunFrames(10);
        Assert.Equal(0, c.Steps);
        Assert.Equal(10, c.Frames);
    }

    [Fact]
    public void Each_host_is_a_fresh_world_and_dispose_destroys_everything()
    {
        var go = new GameObject("Old");
        using (var other = Host.Headless())
        {
            Assert.Null(GameObject.Find("Old"));
            Assert.Same(other, Host.Current);
        }
        // Creating the other host made it current, and Find searches the current host, so this one
        // must be made current again first.
        host.MakeCurrent();
        Assert.Same(go, GameObject.Find("Old"));
        // xUnit disposes the test class afterwards, so Host.Dispose has to stand a second call.
        host.Dispose();
        Assert.False(go.IsAlive());
    }
}
