namespace Wheelwright.Platform.Audio;

/// <summary>
/// The output when there is no sound device (and in every headless host): it mixes as much sound as time has
/// passed, so the audio clock follows the host's clock, and throws the samples away unless asked to keep them.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private const int ChunkFrames = 1024;
    private readonly float[] chunk = new float[ChunkFrames * Mixer.Channels];
    private readonly List<float> recorded = new();
    private double elapsed;

    /// <summary>When true, every mixed sample is kept in <see cref="Recorded"/> (for tests).</summary>
    public bool Record { get; set; }

    /// <summary>The samples mixed while <see cref="Record"/> was on, interleaved stereo.</summary>
    public IReadOnlyList<float> Recorded => recorded;

    public void Pump(Mixer mixer, double elapsedSeconds)
    {
        // Frames are counted from the total time, not per frame, so rounding never drifts the clock.
        elapsed = Math.Max(elapsed, elapsedSeconds);
        long target = mixer.FrameAt(elapsed);
        while (mixer.MixedFrames < target)
        {
            int frames = (int)Math.Min(ChunkFrames, target - mixer.MixedFrames);
            var span = chunk.AsSpan(0, frames * Mixer.Channels);
            mixer.Render(span);
            if (Record) recorded.AddRange(span);
        }
    }

    public void Dispose()
    {
    }
}
