using Wheelwright.Platform.Audio;
using Wheelwright.Platform.Hosting;

namespace Wheelwright.Platform.Tests.Audio;

/// <summary>Small clips whose every sample is known, and the recorded output of a headless host.</summary>
internal static class Sound
{
    public const int Rate = Mixer.DefaultSampleRate;

    /// <summary>A mono clip holding <paramref name="value"/> in every one of its <paramref name="frames"/> samples.</summary>
    public static AudioClip Constant(float value, int frames, string name = "constant")
        => AudioClip.Create(name, Enumerable.Repeat(value, frames).ToArray(), 1, Rate);

    /// <summary>A mono clip whose sample i is (i + 1) / frames, so a read position shows in the output.</summary>
    public static AudioClip Ramp(int frames, int rate = Rate)
        => AudioClip.Create("ramp", Enumerable.Range(1, frames).Select(i => i / (float)frames).ToArray(), 1, rate);

    public static NullAudioOutput Record(Host host)
    {
        var output = (NullAudioOutput)host.Service<AudioService>().Output;
        output.Record = true;
        return output;
    }

    /// <summary>The left channel of the recording, one value per mixed frame.</summary>
    public static float[] Left(NullAudioOutput output)
    {
        var all = output.Recorded;
        var left = new float[all.Count / 2];
        for (int i = 0; i < left.Length; i++) left[i] = all[2 * i];
        return left;
    }

    public static int FirstNonZero(float[] frames) => Array.FindIndex(frames, v => v != 0f);
}
