namespace Wheelwright.Platform.Audio;

/// <summary>
/// Sums every sounding voice into interleaved stereo frames. Its clock counts the frames it has mixed, so a start
/// scheduled on it lands on an exact sample. It runs on the main thread only: outputs pull from it there.
/// </summary>
public sealed class Mixer
{
    /// <summary>The output sample rate unless told otherwise.</summary>
    public const int DefaultSampleRate = 48_000;

    /// <summary>Interleaved channels of every mixed frame.</summary>
    public const int Channels = 2;

    private readonly List<Voice> voices = new();

    /// <summary>A mixer at <paramref name="sampleRate"/> frames per second.</summary>
    public Mixer(int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>Frames mixed so far; the next frame to be mixed has this index.</summary>
    public long MixedFrames { get; private set; }

    /// <summary>The audio clock: seconds of sound mixed so far.</summary>
    public double DspTime => MixedFrames / (double)SampleRate;

    /// <summary>A gain on everything, 0 to 1.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Voices sounding or waiting for their scheduled start.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>The mixer frame of a time on the audio clock, to the nearest frame.</summary>
    public long FrameAt(double dspTime) => (long)Math.Round(dspTime * SampleRate, MidpointRounding.AwayFromZero);

    internal void Add(Voice voice) => voices.Add(voice);

    internal void Remove(Voice voice)
    {
        voice.Done = true;
        voices.Remove(voice);
    }

    /// <summary>Mixes the next <c>output.Length / 2</c> frames into <paramref name="output"/> and advances the clock.</summary>
    public void Render(Span<float> output)
    {
        if (output.Length % Channels != 0) throw new ArgumentException("The buffer must hold whole stereo frames", nameof(output));
        output.Clear();
        int frames = output.Length / Channels;
        long first = MixedFrames;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!v.Done) MixVoice(v, output, first, frames);
            if (v.Done)
            {
                voices[i] = voices[^1];
                voices.RemoveAt(voices.Count - 1);
            }
        }
        float master = Math.Clamp(MasterVolume, 0f, 1f);
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i] * master, -1f, 1f);
        MixedFrames += frames;
    }

    private void MixVoice(Voice v, Span<float> output, long first, int frames)
    {
        long offset = v.StartFrame - first;
        if (offset >= frames) return;
        int start = (int)Math.Max(0, offset);
        float gain = v.Gain * v.Owner.Volume;
        var clip = v.Clip;
        if (clip.Samples == 0) { v.Done = true; return; }
        if (clip.Frequency == SampleRate) MixSameRate(v, output[(start * Channels)..], gain);
        else MixResampled(v, output[(start * Channels)..], gain, clip.Frequency / (double)SampleRate);
    }

    private static void MixSameRate(Voice v, Span<float> output, float gain)
    {
        var data = v.Clip.Data;
        int channels = v.Clip.Channels;
        int length = v.Clip.Samples;
        int pos = (int)v.Position;
        int frame = 0, frames = output.Length / Channels;
        while (frame < frames)
        {
            if (pos >= length)
            {
                if (!v.Loops) { v.Done = true; break; }
                pos = 0;
            }
            int n = Math.Min(frames - frame, length - pos);
            var dst = output.Slice(frame * Channels, n * Channels);
            if (channels == 1)
            {
                var src = data.Slice(pos, n);
                for (int i = 0; i < n; i++)
                {
                    float s = src[i] * gain;
                    dst[2 * i] += s;
                    dst[2 * i + 1] += s;
                }
            }
            else
            {
                var src = data.Slice(pos * 2, n * 2);
                for (int i = 0; i < src.Length; i++) dst[i] += src[i] * gain;
            }
            pos += n;
            frame += n;
        }
        if (pos >= length && !v.Loops) v.Done = true;
        v.Position = pos;
    }

    private static void MixResampled(Voice v, Span<float> output, float gain, double step)
    {
        var data = v.Clip.Data;
        int channels = v.Clip.Channels;
        int length = v.Clip.Samples;
        double pos = v.Position;
        int frames = output.Length / Channels;
        for (int frame = 0; frame < frames; frame++)
        {
            if (pos >= length)
            {
                if (!v.Loops) { v.Done = true; break; }
                // One resampling step may be longer than a very short clip.
                pos %= length;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1 < length ? i0 + 1 : (v.Loops ? 0 : i0);
            float t = (float)(pos - i0);
            for (int c = 0; c < Channels; c++)
            {
                int ch = channels == 1 ? 0 : c;
                float a = data[i0 * channels + ch], b = data[i1 * channels + ch];
                output[frame * Channels + c] += (a + (b - a) * t) * gain;
            }
            pos += step;
        }
        if (pos >= length && !v.Loops) v.Done = true;
        v.Position = pos;
    }
}
