using Wheelwright.Platform.Audio;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Vehicles;

/// <summary>
/// The game's one sound service: the building effects and the engine sounds, through four sources it makes on its
/// own object before its first frame. It survives scene loads; a second copy removes its whole object at once.
/// </summary>
public sealed class Audio : Behaviour
{
    private static Audio? instance;

    public AudioClip? Connect;
    public AudioClip? Place;
    public AudioClip? Remove;
    public AudioClip? Hit;
    public AudioClip? EngineStart;
    public AudioClip? EngineRunningLoop;
    public AudioClip? EngineAccLoop;
    public AudioClip? JetEngineAccLoop;

    [RuntimeState] private AudioSource? effectsSource;
    [RuntimeState] private AudioSource? engineLoopSource;
    [RuntimeState] private AudioSource? engineAccSource;
    [RuntimeState] private AudioSource? jetAccSource;

    /// <summary>The registered service.</summary>
    public static Audio? Get() => instance.IsAlive() ? instance : null;

    internal AudioSource? EffectsSource => effectsSource;
    internal AudioSource? EngineLoopSource => engineLoopSource;
    internal AudioSource? EngineAccSource => engineAccSource;
    internal AudioSource? JetAccSource => jetAccSource;

    public void PlayPlace() => PlayClip(Place, null);

    public void PlayRemove() => PlayClip(Remove, null);

    public void PlayConnect() => PlayClip(Connect, null);

    public void PlayHit() => PlayClip(Hit, null);

    /// <summary>The engine start, then the running loop from the exact sample where the start ends.</summary>
    public void PlayEngineBackground()
    {
        PlayClip(EngineStart, effectsSource);
        if (!engineLoopSource.IsAlive()) return;
        // No running loop set means no loop, rather than a silent source that reports itself playing.
        if (EngineRunningLoop is null) return;
        engineLoopSource.Loop = true;
        engineLoopSource.Clip = EngineRunningLoop;
        double startLength = EngineStart is null ? 0 : EngineStart.LengthSeconds;
        engineLoopSource.PlayScheduled(AudioSettings.DspTime + startLength);
    }

    /// <summary>Stops the start clip, every effect still sounding and the running loop.</summary>
    public void StopEngineBackground()
    {
        if (effectsSource.IsAlive()) effectsSource.Stop();
        if (engineLoopSource.IsAlive()) engineLoopSource.Stop();
    }

    public void StartEngineAcc() => StartLoop(engineAccSource, EngineAccLoop);

    public void StopEngineAcc()
    {
        if (engineAccSource.IsAlive()) engineAccSource.Stop();
    }

    public void StartJetEngineAcc() => StartLoop(jetAccSource, JetEngineAccLoop);

    public void StopJetEngineAcc()
    {
        if (jetAccSource.IsAlive()) jetAccSource.Stop();
    }

    protected override void Awake()
    {
        if (!ServiceSlot.Claim(ref instance, this))
        {
            DestroyImmediate(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        var factory = new SourceFactory(GetComponent<AudioSource>(), this);
        effectsSource = factory.CreateSource();
        engineLoopSource = factory.CreateSource();
        engineAccSource = factory.CreateSource();
        jetAccSource = factory.CreateSource();
    }

    private void PlayClip(AudioClip? clip, AudioSource? source)
    {
        if (!source.IsAlive()) source = effectsSource;
        if (clip is null || !source.IsAlive()) return;
        source.PlayOneShot(clip);
    }

    // A loop already playing goes on from where it is, so the seats may ask for it every physics step.
    private static void StartLoop(AudioSource? source, AudioClip? clip)
    {
        if (!source.IsAlive() || clip is null || source.IsPlaying) return;
        source.Loop = true;
        source.Clip = clip;
        source.Play();
    }
}
