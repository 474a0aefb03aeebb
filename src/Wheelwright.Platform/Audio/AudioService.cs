using Wheelwright.Platform.Hosting;

namespace Wheelwright.Platform.Audio;

/// <summary>The host's sound: one mixer and the output it feeds, pumped at the end of every frame.</summary>
public sealed class AudioService : HostService
{
    private double attachedAt;

    /// <summary>A silent service on the null output, as a headless host uses.</summary>
    public AudioService() : this(new NullAudioOutput())
    {
    }

    /// <summary>A service that feeds <paramref name="output"/>.</summary>
    public AudioService(IAudioOutput output, int sampleRate = Mixer.DefaultSampleRate)
    {
        Output = output;
        Mixer = new Mixer(sampleRate);
    }

    public Mixer Mixer { get; }

    public IAudioOutput Output { get; }

    /// <summary>The current host's audio, made on first use.</summary>
    public static AudioService Current => Host.Current.Service<AudioService>();

    public override int Order => 900;

    protected internal override void Attached() => attachedAt = Host.Clock.UnscaledTime;

    // After every update, so a sound started in this frame is mixed without waiting a frame. The null output follows
    // unscaled time, as a device would: pausing the game does not stop the audio clock.
    protected internal override void EndFrame() => Output.Pump(Mixer, Host.Clock.UnscaledTime - attachedAt);

    protected internal override void Shutdown() => Output.Dispose();
}
