/*
 * Checks the game's sounds down to single samples and, in a second class, what a component copy
 * carries over. The tests that read samples share one pattern: set up an Audio, start a recording,
 * note the mixer's frame count, call a play method, run host frames, then read the left channel at
 * offsets from the noted count. The recording has to start before those frames run. Clips hold
 * known values, so the value of a sample tells which clip, or which place in it, was sounding.
 */
using Wheelwright.Platform.Audio;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using Wheelwright.Vehicles;
using static Wheelwright.Tests.Vehicles.Rig;

namespace Wheelwright.Tests.Vehicles;

// The sound service is a process-wide singleton.
[Collection(GameStaticsCollection.Name)]
public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own host,
    /// and Dispose ends it afterwards.
    /// </summary>
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Counts sample frames, not host frames; the tests below reckon 960 of them to a default host
    /// frame. Read just before a play call, it gives the index of the first sample that call can
    /// affect.
    /// </summary>
    private static long Mixed => AudioService.Current.Mixer.MixedFrames;

    /// <summary>
    /// Different frame lengths put the end of the start clip at different places within a frame, so
    /// a handover made only at frame boundaries would fail.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 3)]
    [InlineData(0.05f, 1)]
    [InlineData(1f / 30f, 7)]
    [InlineData(0.02f, 2)]
    public void The_running_loop_starts_on_the_sample_after_the_last_one_of_the_start_clip(float frameSeconds, int framesBefore)
    {
        var audio = Sounds();
        var output = Record();
        long recordFrom = Mixed;
        host.RunFrames(framesBefore, frameSeconds);

        // Made relative to the start of the recording, where the index of Left begins. At least
        // one frame must have run, or begin - 1 would be negative.
        long begin = Mixed - recordFrom;
        audio.PlayEngineBackground();
        host.RunSeconds(0.5f, frameSeconds);

        // The start clip's 0.25 covers offsets 0 to 12,344, and the loop's 0.5 must follow at
        // 12,345: a gap would read 0, an overlap 0.75. The last check lies at offset 14,445, which
        // the half second of play has to reach.
        var left = Left(output);
        Assert.Equal(0f, left[begin - 1]);
        Assert.Equal(0.25f, left[begin]);
        Assert.Equal(0.25f, left[begin + 12_344]);
        Assert.Equal(0.5f, left[begin + 12_345]);
        Assert.Equal(0.5f, left[begin + 12_345 + 700 * 3]);
    }

    [Fact]
    public void Without_a_start_clip_the_running_loop_starts_at_once_and_without_a_loop_nothing_sounds_on()
    {
        var audio = Sounds(withEngineStart: false);
        var output = Record();
        host.RunFrames(1);
        long begin = Mixed;

        audio.PlayEngineBackground();
        host.RunFrames(2);
        Assert.Equal(0.5f, Left(output)[begin]);

        audio.StopEngineBackground();
        // The stop above ends the loop already playing, so IsPlaying can only be true here if the
        // new call started something.
        audio.EngineRunningLoop = null;
        audio.PlayEngineBackground();
        Assert.False(audio.EngineLoopSource!.IsPlaying);
    }

    [Fact]
    public void Effects_overlap_one_another_and_stopping_the_engine_background_cuts_them()
    {
        var audio = Sounds();
        var output = Record();
        host.RunFrames(1);
        long begin = Mixed;

        audio.PlayPlace();
        host.RunFrames(1);
        audio.PlayRemove();
        host.RunFrames(1);
        audio.PlayConnect();
        audio.StopEngineBackground();
        host.RunFrames(1);

        // The first frame holds the place sound alone, 0.01. In the second the remove sound adds
        // 0.02 to it, and the float sum needs a tolerance. The connect sound is cut before a frame
        // is mixed, so the third frame is silent.
        var left = Left(output);
        Assert.Equal(0.01f, left[begin + 10]);
        Assert.Equal(0.03f, left[begin + 960 + 10], 1e-6f);
        Assert.Equal(0f, left[begin + 1920 + 10]);
        Assert.False(audio.EffectsSource!.IsPlaying);
    }

    [Fact]
    public void Asking_for_an_acceleration_loop_that_plays_lets_it_go_on_from_where_it_is()
    {
        var audio = Sounds();
        // Each sample has its own value, so a sample shows the position in the clip. At 5000
        // samples the clip outlasts the two frames played, and no wrap blurs the result.
        var ramp = Enumerable.Range(1, 5000).Select(i => i / 5000f).ToArray();
        audio.EngineAccLoop = AudioClip.Create("ramp", ramp, 1, Rate);
        var output = Record();
        host.RunFrames(1);
        long begin = Mixed;

        audio.StartEngineAcc();
        host.RunFrames(1);
        audio.StartEngineAcc();
        host.RunFrames(1);

        var left = Left(output);
        Assert.Equal(ramp[0], left[begin]);
        // Had the second call restarted the loop, ramp[0], 0.0002, would stand here instead of
        // ramp[960], 0.1922.
        Assert.Equal(ramp[960], left[begin + 960]);
        Assert.Equal(ramp[1000], left[begin + 1000]);
        Assert.True(audio.EngineAccSource!.Loop);

        audio.StopEngineAcc();
        audio.StartJetEngineAcc();
        Assert.False(audio.EngineAccSource.IsPlaying);
        Assert.True(audio.JetAccSource!.IsPlaying);
        audio.StopJetEngineAcc();
        Assert.False(audio.JetAccSource.IsPlaying);
    }

    [Fact]
    public void A_second_sound_service_removes_its_whole_object_at_once_and_the_first_keeps_serving()
    {
        var first = Sounds();
        host.RunFrames(1);
        var sources = first.GameObject.GetComponents<AudioSource>();

        var again = new GameObject("Audio");
        again.AddComponent<AudioSource>();
        var second = again.AddComponent<Audio>();

        // Checked before another frame runs, so the removal must already be complete when
        // AddComponent returns.
        Assert.False(again.IsAlive());
        Assert.False(second.IsAlive());
        Assert.Same(first, Audio.Get());
        host.RunFrames(1);
        Assert.Equal(sources, first.GameObject.GetComponents<AudioSource>());
        Assert.NotNull(first.EngineStart);
    }

    [Fact]
    public void The_four_sources_are_new_silent_sources_beside_the_template_which_stays_unused()
    {
        var go = new GameObject("Audio");
        var template = go.AddComponent<AudioSource>();
        // Clip, loop and volume all differ from the values expected of the new sources, so
        // settings carried over from the template would show.
        template.Clip = Constant(0.5f, 100);
        template.Loop = true;
        template.Volume = 0.3f;
        var audio = go.AddComponent<Audio>();
        host.RunFrames(1);

        var all = go.GetComponents<AudioSource>();
        // The order counts too: the template comes first, which is what lets Skip(1) leave it out
        // below.
        Assert.Equal(new[] { template, audio.EffectsSource!, audio.EngineLoopSource!, audio.EngineAccSource!, audio.JetAccSource! }, all);
        foreach (var source in all.Skip(1))
        {
            Assert.False(source.IsPlaying);
            Assert.False(source.PlayOnAwake);
            Assert.False(source.Loop);
            Assert.Equal(1f, source.Volume);
            Assert.Null(source.Clip);
        }
    }
}

public sealed class ComponentCopierTests : IDisposable
{
    private readonly Host host = Host.Headless();

    public void Dispose() => host.Dispose();

    private sealed class Tuned : Behaviour
    {
        public float Gain = 1f;
        public string Label = "plain";
        public readonly int Fixed = 7;
        private int hidden = 1;

        public int Hidden { get => hidden; set => hidden = value; }
    }

    [Fact]
    public void The_copy_has_the_run_time_type_and_the_public_fields_but_nothing_else()
    {
        var source = new GameObject("Source").AddComponent<Tuned>();
        source.Gain = 0.25f;
        source.Label = "tuned";
        source.Hidden = 9;
        var target = new GameObject("Target");

        // The type argument is only the base class, so the copier must take the type to create
        // from the source object itself.
        Behaviour copy = ComponentCopier.CopyComponent<Behaviour>(source, target)!;

        var tuned = Assert.IsType<Tuned>(copy);
        Assert.Same(target, tuned.GameObject);
        Assert.Equal(0.25f, tuned.Gain);
        Assert.Equal("tuned", tuned.Label);
        // Still the initial 1, not the source's 9: neither the private field nor the property over
        // it is copied.
        Assert.Equal(1, tuned.Hidden);
    }
}
