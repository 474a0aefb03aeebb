namespace Wheelwright.Platform.Audio;

/// <summary>Where the mixed sound goes: a device, or nowhere. Pumped once per frame on the main thread.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Pulls from the mixer whatever the output is ready to take; the mixer's clock advances by what it mixes.</summary>
    void Pump(Mixer mixer, double elapsedSeconds);
}
