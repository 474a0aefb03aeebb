using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Audio;

/// <summary>
/// Plays clips into the host's mixer: its own clip (looping or not, now or at a time on the audio clock) and any
/// number of overlapping one-shots. Disabling or destroying it silences it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clip;
    private bool loop;
    private float volume = 1f;
    private bool playOnAwake = true;
    [RuntimeState] private Voice? main;
    [RuntimeState] private List<Voice>? oneShots;
    [RuntimeState] private Mixer? mixer;

    /// <summary>The source's own clip; changing it stops the clip that was playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopMain();
            clip = value;
        }
    }

    /// <summary>Whether the source's own clip starts again when it ends; read at every mix, so it may change while playing.</summary>
    public bool Loop { get => loop; set => loop = value; }

    /// <summary>Gain of everything this source plays, 0 to 1.</summary>
    public float Volume { get => volume; set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume; }

    /// <summary>Plays the clip whenever the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get => playOnAwake; set => playOnAwake = value; }

    /// <summary>True while the own clip sounds or waits for its scheduled start, or a one-shot still sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            if (main is { Done: false }) return true;
            if (oneShots is null) return false;
            foreach (var v in oneShots)
            {
                if (!v.Done) return true;
            }
            return false;
        }
    }

    /// <summary>Starts the own clip from its beginning on the next mixed frame; a scheduled start is replaced.</summary>
    public void Play() => StartMain(HostMixer()?.MixedFrames ?? 0);

    /// <summary>Starts the own clip from its beginning exactly at <paramref name="dspTime"/> on the audio clock, or at once if that is past.</summary>
    public void PlayScheduled(double dspTime)
    {
        var m = HostMixer();
        if (m is null) return;
        long frame = double.IsFinite(dspTime) ? m.FrameAt(dspTime) : m.MixedFrames;
        StartMain(Math.Max(frame, m.MixedFrames));
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever the source already plays; it neither cuts nor is cut by other sounds.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !CanSound()) return;
        var m = HostMixer();
        if (m is null) return;
        oneShots ??= new List<Voice>();
        oneShots.RemoveAll(static v => v.Done);
        var voice = new Voice(this, oneShot, m.MixedFrames, float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f, followsSource: false);
        oneShots.Add(voice);
        m.Add(voice);
    }

    /// <summary>Stops the own clip, cancels a scheduled start and cuts every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        if (oneShots is null) return;
        foreach (var v in oneShots) mixer?.Remove(v);
        oneShots.Clear();
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private void StartMain(long startFrame)
    {
        StopMain();
        if (clip is null || !CanSound()) return;
        var m = HostMixer();
        if (m is null) return;
        main = new Voice(this, clip, startFrame, 1f, followsSource: true);
        m.Add(main);
    }

    private void StopMain()
    {
        if (main is null) return;
        mixer?.Remove(main);
        main = null;
    }

    // Like any behaviour, a source that is disabled or off the scene makes no sound.
    private bool CanSound() => IsActiveAndEnabled && !pendingDestroy;

    private Mixer? HostMixer()
    {
        if (mixer is not null) return mixer;
        var host = Host.CurrentOrNull;
        return mixer = host?.Service<AudioService>().Mixer;
    }
}
