/*
 * Plays clips through audio sources on a headless host and compares the mixed output sample by
 * sample. The host's output is replaced by one that records, running frames moves the mixer
 * forward, and Sound.Left picks out the left channel. A default frame is 1/50 second, or 960
 * samples at 48 kHz, so the expected positions are plain sums. Clips of constant level make it
 * visible which of them sound together, as their levels add up.
 */
using Wheelwright.Platform.Audio;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly Host host = Host.Headless();
    private readonly NullAudioOutput output;

    /// <summary>
    /// Recording starts before any frame runs, so index 0 of the recording is the mixer's first
    /// frame and indexes can be compared with MixedFrames.
    /// </summary>
    public AudioSourceTests() => output = Sound.Record(host);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// PlayOnAwake is on by default; switching it off leaves the start of each sound to the test.
    /// </summary>
    private static AudioSource NewSource(string name = "Speaker")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    /// <summary>
    /// The first one-shot covers samples 0 to 2999, the second 960 to 3959, and the own clip 1920
    /// to 2399. The levels are powers of two, so their sums are exact: 0.25 + 0.125 + 0.0625 =
    /// 0.4375.
    /// </summary>
    [Fact]
    public void One_shots_overlap_each_other_and_the_own_clip_and_none_cuts_another()
    {
        var source = NewSource();
        source.PlayOneShot(Sound.Constant(0.25f, 3000));
        host.RunFrames(1); // 960 frames at 48 kHz
        source.PlayOneShot(Sound.Constant(0.125f, 3000));
        host.RunFrames(1);
        source.Clip = Sound.Constant(0.0625f, 480);
        source.Play();
        host.RunFrames(5);

        var left = Sound.Left(output);
        Assert.Equal(0.25f, left[0]);
        Assert.Equal(0.25f, left[959]);
        Assert.Equal(0.375f, left[960]);
        Assert.Equal(0.4375f, left[1920]);         // all three at once
        Assert.Equal(0.375f, left[1920 + 480]);    // the own clip has ended, both one-shots go on
        Assert.Equal(0.375f, left[2999]);
        Assert.Equal(0.125f, left[3000]);          // the first one-shot has ended, the second goes on
        Assert.Equal(0.125f, left[960 + 2999]);
        Assert.Equal(0f, left[960 + 3000]);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Full level plus half level: 0.25 + 0.125 = 0.375. A source that kept one voice per clip
    /// would give less.
    /// </summary>
    [Fact]
    public void The_same_clip_as_two_one_shots_sounds_twice_over_itself()
    {
        var source = NewSource();
        var clip = Sound.Constant(0.25f, 2000);
        source.PlayOneShot(clip);
        source.PlayOneShot(clip, 0.5f);
        host.RunFrames(1);
        Assert.Equal(0.375f, Sound.Left(output)[100]);
    }

    /// <summary>
    /// The frame lengths and clip sizes vary so that the changeover falls inside a mixed block as
    /// well as on its edge: 48,000 samples are exactly 50 blocks of 960, while 12,345 samples end
    /// partway through a block of 800.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 12_345, 3)]
    [InlineData(0.02f, 48_000, 0)]
    [InlineData(0.05f, 999, 7)]
    [InlineData(1f / 30f, 2_047, 11)]
    [InlineData(0.005f, 4_801, 1)]
    public void A_start_scheduled_after_a_clip_lands_on_the_sample_after_its_last(float frameSeconds, int startFrames, int framesBefore)
    {
        host.RunFrames(framesBefore, frameSeconds);
        var effects = NewSource("Effects");
        var loopSource = NewSource("Loop");
        var start = Sound.Constant(0.25f, startFrames);
        loopSource.Loop = true;
        loopSource.Clip = Sound.Constant(0.5f, 700);

        // Taken before either start, so the expected positions also hold when frames have already
        // run.
        long begin = host.Service<AudioService>().Mixer.MixedFrames;
        effects.PlayOneShot(start);
        loopSource.PlayScheduled(AudioSettings.DspTime + start.Length);
        // A source that is waiting for its scheduled time already counts as playing.
        Assert.True(loopSource.IsPlaying);
        host.RunSeconds(start.Length + 0.2f, frameSeconds);

        var left = Sound.Left(output);
        Assert.Equal((int)begin, Sound.FirstNonZero(left));
        for (long i = begin; i < begin + startFrames; i++) Assert.Equal(0.25f, left[i]);
        // A gap would read 0 and an overlap 0.75, so an error of a single sample fails. The extra
        // 0.2 seconds also take the 700-sample loop through several joins.
        for (long i = begin + startFrames; i < left.Length; i++) Assert.Equal(0.5f, left[i]);
    }

    [Fact]
    public void Stop_cancels_a_scheduled_start_and_cuts_one_shots()
    {
        var source = NewSource();
        source.Clip = Sound.Constant(0.5f, 48_000);
        source.PlayScheduled(AudioSettings.DspTime + 0.5);
        source.PlayOneShot(Sound.Constant(0.25f, 48_000));
        host.RunSeconds(0.2f);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        int stoppedAt = Sound.Left(output).Length;
        // Long enough to reach both the cancelled start at 0.5 seconds and the rest of the
        // one-second one-shot, had either survived the stop.
        host.RunSeconds(1f);

        var left = Sound.Left(output);
        Assert.All(left[..stoppedAt], v => Assert.Equal(0.25f, v));
        Assert.All(left[stoppedAt..], v => Assert.Equal(0f, v));
        Assert.Equal(0, host.Service<AudioService>().Mixer.VoiceCount);
    }

    [Fact]
    public void A_second_scheduled_start_replaces_the_first()
    {
        var source = NewSource();
        source.Clip = Sound.Constant(0.5f, 100);
        source.PlayScheduled(0.1);
        source.PlayScheduled(0.3);
        host.RunSeconds(0.5f);
        // 0.3 seconds at 48 kHz is sample 14,400. The count below would be 200 if the start at 0.1
        // had sounded too.
        Assert.Equal(Sound.Rate * 3 / 10, Sound.FirstNonZero(Sound.Left(output)));
        Assert.Equal(100, Sound.Left(output).Count(v => v != 0));
    }

    [Fact]
    public void A_start_scheduled_in_the_past_plays_at_once()
    {
        host.RunSeconds(0.5f);
        var source = NewSource();
        source.Clip = Sound.Constant(0.5f, 100);
        long now = host.Service<AudioService>().Mixer.MixedFrames;
        // The clock stands at 0.5, so 0.1 has passed; the clip must begin with the next mixed
        // frame instead of being dropped.
        source.PlayScheduled(0.1);
        host.RunFrames(1);
        Assert.Equal((int)now, Sound.FirstNonZero(Sound.Left(output)));
    }

    [Fact]
    public void A_looping_clip_repeats_sample_for_sample_and_a_plain_one_ends()
    {
        var looping = NewSource("Looping");
        looping.Clip = Sound.Ramp(700);
        looping.Loop = true;
        looping.Play();
        host.RunSeconds(0.1f);

        var left = Sound.Left(output);
        // The ramp rises from 1/700 to 1, so every position in the clip has its own value and a
        // lost or doubled sample at a join shows up.
        for (int i = 0; i < left.Length; i++) Assert.Equal((i % 700 + 1) / 700f, left[i]);
        Assert.True(looping.IsPlaying);

        // After 4800 samples the clip is 600 into its seventh pass. Clearing Loop lets that pass
        // run out, well within the next 0.1 seconds.
        looping.Loop = false;
        host.RunSeconds(0.1f);
        Assert.False(looping.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_own_clip_from_its_beginning()
    {
        var source = NewSource();
        source.Clip = Sound.Ramp(4800);
        source.Play();
        host.RunFrames(1);
        source.Play();
        host.RunFrames(1);
        var left = Sound.Left(output);
        // The first value of the ramp again; without the restart this sample would be 961/4800.
        Assert.Equal(1 / 4800f, left[960]);
        Assert.Equal(Sound.Rate / 50 * 2, left.Length);
    }

    /// <summary>
    /// 2400 samples at 24 kHz last 0.1 seconds, which is 4800 samples of output.
    /// </summary>
    [Fact]
    public void A_clip_at_another_rate_plays_for_its_length_in_seconds()
    {
        var source = NewSource();
        source.Clip = AudioClip.Create("low", Enumerable.Repeat(0.5f, 2400).ToArray(), 1, 24_000);
        source.Play();
        host.RunSeconds(0.2f);
        var left = Sound.Left(output);
        Assert.Equal(4800, left.Count(v => v != 0));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_stereo_clip_keeps_its_channels_and_volume_scales_the_source()
    {
        var source = NewSource();
        source.Volume = 0.5f;
        source.PlayOneShot(AudioClip.Create("stereo", new[] { 0.5f, -0.25f, 0.5f, -0.25f }, 2, Sound.Rate));
        host.RunFrames(1);
        // Samples alternate left and right. The clip has two frames, each halved by the volume,
        // and silence follows.
        Assert.Equal(new[] { 0.25f, -0.125f, 0.25f, -0.125f, 0f, 0f }, output.Recorded.Take(6));
    }

    /// <summary>
    /// Four clips of 0.5 add up to 2, which must come out as 1.
    /// </summary>
    [Fact]
    public void The_mix_is_clipped_to_full_scale()
    {
        var source = NewSource();
        for (int i = 0; i < 4; i++) source.PlayOneShot(Sound.Constant(0.5f, 100));
        host.RunFrames(1);
        Assert.Equal(1f, Sound.Left(output)[0]);
    }

    /// <summary>
    /// The template keeps the default PlayOnAwake but must stay silent itself; its copy starts on
    /// creation. Enabling the copy again starts it again.
    /// </summary>
    [Fact]
    public void Play_on_awake_starts_a_copied_source_and_disabling_or_destroying_silences_it()
    {
        var template = GameObject.CreateTemplate("Siren");
        var onTemplate = template.AddComponent<AudioSource>();
        onTemplate.Clip = Sound.Constant(0.5f, 48_000);
        onTemplate.Loop = true;

        var copy = SceneObject.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(copy.IsPlaying);
        Assert.False(onTemplate.IsPlaying);

        copy.Enabled = false;
        Assert.False(copy.IsPlaying);
        copy.Enabled = true;
        Assert.True(copy.IsPlaying);

        SceneObject.Destroy(copy.GameObject);
        host.RunFrames(1);
        Assert.Equal(0, host.Service<AudioService>().Mixer.VoiceCount);
    }

    /// <summary>
    /// The object is inactive while the component stays enabled, so both ways of playing have to
    /// check the object too.
    /// </summary>
    [Fact]
    public void A_source_on_an_inactive_object_plays_nothing()
    {
        var source = NewSource();
        source.Clip = Sound.Constant(0.5f, 100);
        source.GameObject.SetActive(false);
        source.Play();
        source.PlayOneShot(source.Clip);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_audio_clock_counts_mixed_frames_and_runs_on_while_the_game_is_paused()
    {
        host.RunSeconds(1f);
        // Exact comparison works because the clock comes from whole mixed frames: 48,000 / 48,000
        // is 1. With a time scale of 0 another half second must still be mixed, giving 72,000
        // frames.
        Assert.Equal(1.0, AudioSettings.DspTime);
        host.Clock.TimeScale = 0;
        host.RunSeconds(0.5f);
        Assert.Equal(1.5, AudioSettings.DspTime);
        Assert.Equal(Sound.Rate * 3 / 2, host.Service<AudioService>().Mixer.MixedFrames);
    }

    /// <summary>
    /// At twice the output rate each output sample moves two samples through a clip that has just
    /// one, so the position has to wrap by more than a whole length.
    /// </summary>
    [Fact]
    public void A_looping_clip_shorter_than_one_resampling_step_plays_without_reading_past_its_end()
    {
        var source = NewSource();
        source.Loop = true;
        source.Clip = AudioClip.Create("click", new[] { 0.5f }, 1, Sound.Rate * 2);
        source.Play();
        host.RunFrames(3);
        Assert.Empty(host.Log.At(LogLevel.Error));
        Assert.Contains(Sound.Left(output), v => v != 0f);
    }
}
