/*
 * Checks the synthesized game sounds by their samples: that they are registered, in range and
 * audible, that loops and the engine start join without a click, and that no two sounds are alike.
 * LargestStep is the yardstick for the joins, since a jump no bigger than those inside a sound
 * doesn't stand out. Only the first test goes through the clip library; the others synthesize the
 * samples directly.
 */
using Wheelwright.Content;
using Wheelwright.Platform.Audio;

namespace Wheelwright.Tests.Content;

public sealed class GameSoundsTests
{
    private static readonly string[] Loops = { GameSounds.EngineRunningLoop, GameSounds.EngineAccLoop, GameSounds.JetEngineAccLoop };

    /// <summary>
    /// Takes the largest difference between neighbouring samples, and gives 0 for fewer than two.
    /// The step from the last sample back to the first isn't included, so the caller measures it.
    /// </summary>
    private static float LargestStep(ReadOnlySpan<float> s)
    {
        float max = 0;
        for (int i = 1; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i] - s[i - 1]));
        return max;
    }

    [Fact]
    public void All_eight_sounds_are_in_the_clip_library_by_name_and_within_full_scale()
    {
        GameSounds.Register();
        Assert.Equal(8, GameSounds.Names.Distinct().Count());
        foreach (var name in GameSounds.Names)
        {
            var clip = AudioClips.Find(name)!;
            Assert.Equal(name, clip.Name);
            Assert.InRange(clip.Length, 0.05f, 3f);
            Assert.All(clip.Data.ToArray(), s => Assert.InRange(s, -1f, 1f));
            // Silence would pass the range check above, so at least one sample has to exceed 0.3
            // in size.
            Assert.True(clip.Data.ToArray().Max(MathF.Abs) > 0.3f, $"{name} is nearly silent");
        }
    }

    [Theory]
    [InlineData(GameSounds.EngineRunningLoop)]
    [InlineData(GameSounds.EngineAccLoop)]
    [InlineData(GameSounds.JetEngineAccLoop)]
    public void A_loop_steps_from_its_end_to_its_start_no_more_than_between_any_two_of_its_samples(string name)
    {
        var data = GameSounds.Synthesize(name).Data;
        // In a loop the last sample is followed by the first. With a largest inner step of 0.10,
        // this one may be at most 0.105.
        float wrap = MathF.Abs(data[0] - data[^1]);
        Assert.True(wrap <= LargestStep(data) * 1.05f, $"wrap {wrap} against largest step {LargestStep(data)}");
    }

    [Fact]
    public void The_engine_start_runs_into_the_running_loop_without_a_jump()
    {
        var start = GameSounds.Synthesize(GameSounds.EngineStart).Data;
        var loop = GameSounds.Synthesize(GameSounds.EngineRunningLoop).Data;
        // The seam is measured against the steps of the loop, not those of the start sound.
        float seam = MathF.Abs(loop[0] - start[^1]);
        Assert.True(seam <= LargestStep(loop) * 1.05f, $"seam {seam} against largest step {LargestStep(loop)}");
    }

    // Length, brightness (zero crossings per second) and loudness tell the sounds apart by ear as well.
    [Fact]
    public void Every_two_sounds_differ_clearly_in_length_brightness_or_loudness()
    {
        var features = GameSounds.Names.ToDictionary(n => n, n =>
        {
            var d = GameSounds.Synthesize(n).Data;
            int crossings = 0;
            // Zero counts as positive here, so 0.1, 0, -0.1 makes one crossing and not two.
            for (int i = 1; i < d.Length; i++) if ((d[i - 1] < 0) != (d[i] < 0)) crossings++;
            double rms = Math.Sqrt(d.ToArray().Average(s => (double)s * s));
            // Dividing by the duration keeps brightness apart from length: a steady 440 Hz tone
            // gives about 880 however long it lasts.
            return (Length: d.Length / (double)Mixer.DefaultSampleRate, Zcr: crossings / (d.Length / (double)Mixer.DefaultSampleRate), Rms: rms);
        });
        // The gap must exceed a quarter of the larger value: 1.0 and 0.7 are apart, 1.0 and 0.8
        // are not.
        static bool Apart(double a, double b) => Math.Abs(a - b) > 0.25 * Math.Max(a, b);
        foreach (var a in GameSounds.Names)
        foreach (var b in GameSounds.Names)
        {
            // Takes each pair once and skips a sound paired with itself, which leaves 28 pairs for
            // eight names.
            if (string.CompareOrdinal(a, b) >= 0) continue;
            var (fa, fb) = (features[a], features[b]);
            Assert.True(Apart(fa.Length, fb.Length) || Apart(fa.Zcr, fb.Zcr) || Apart(fa.Rms, fb.Rms), $"{a} {fa} and {b} {fb} are too alike");
        }
    }
}
