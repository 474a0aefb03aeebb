using Raylib_cs;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Audio;

/// <summary>
/// Feeds the sound device through one Raylib audio stream. Raylib plays the stream from two buffers; the main
/// thread refills whichever has been played, so the mixer is never touched from Raylib's audio thread.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Frames per stream buffer: long enough to outlast a slow frame, short enough to keep the delay small.</summary>
    public const int BufferFrames = 2048;

    private readonly float[] buffer = new float[BufferFrames * Mixer.Channels];
    private AudioStream stream;
    private bool open;

    private RaylibAudioOutput(AudioStream stream)
    {
        this.stream = stream;
        open = true;
    }

    /// <summary>Opens the default sound device, or returns the null output with a warning when there is none.</summary>
    public static IAudioOutput OpenOrNull(int sampleRate = Mixer.DefaultSampleRate)
    {
        try
        {
            // Both the sound library and the window library report a missing device in lines of their own; ours says it once.
            AlsaErrors.Silence();
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            try
            {
                Raylib.InitAudioDevice();
            }
            finally
            {
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            }
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warning("No sound device could be opened; the game runs without sound");
                return new NullAudioOutput();
            }
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            var stream = Raylib.LoadAudioStream((uint)sampleRate, 32, Mixer.Channels);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                Log.Warning("The sound device refused an audio stream; the game runs without sound");
                return new NullAudioOutput();
            }
            Raylib.PlayAudioStream(stream);
            return new RaylibAudioOutput(stream);
        }
        catch (DllNotFoundException ex)
        {
            Log.Warning($"The sound library could not be loaded ({ex.Message}); the game runs without sound");
            return new NullAudioOutput();
        }
    }

    public void Pump(Mixer mixer, double elapsedSeconds)
    {
        if (!open) return;
        // Two buffers at most can be waiting; bounding the loop keeps a stuck device from hanging the frame.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            mixer.Render(buffer);
            fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
