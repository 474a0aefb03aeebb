namespace Wheelwright.Platform.Audio;

/// <summary>A sound asset: PCM samples in [-1, 1], interleaved when it has two channels. Immutable and shared by every copy.</summary>
public sealed class AudioClip
{
    private readonly float[] data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        Name = name;
        this.data = data;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>Makes a clip from a copy of <paramref name="samples"/>; one or two channels, any positive sample rate.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The sample rate must be positive");
        if (samples.Length % channels != 0) throw new ArgumentException("The sample count is not a whole number of frames", nameof(samples));
        return new AudioClip(name, samples.ToArray(), channels, frequency);
    }

    /// <summary>The clip's name, under which a clip library finds it.</summary>
    public string Name { get; }

    /// <summary>One for mono, two for interleaved stereo.</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>The number of sample frames (one value per channel each).</summary>
    public int Samples => data.Length / Channels;

    /// <summary>The length in seconds.</summary>
    public float Length => (float)LengthSeconds;

    /// <summary>The length in seconds at full precision, for sums on the audio clock.</summary>
    public double LengthSeconds => Samples / (double)Frequency;

    /// <summary>The samples, interleaved by channel.</summary>
    public ReadOnlySpan<float> Data => data;

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {Frequency} Hz)";
}
