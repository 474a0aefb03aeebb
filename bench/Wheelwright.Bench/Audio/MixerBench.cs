using BenchmarkDotNet.Attributes;
using Wheelwright.Content;
using Wheelwright.Platform.Audio;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Bench.Audio;

/// <summary>Mixing one second of sound with eight voices sounding, in the stream's buffer size.</summary>
[MemoryDiagnoser]
public class MixerBench
{
    private Host host = null!;
    private Mixer mixer = null!;
    private readonly float[] buffer = new float[RaylibAudioOutput.BufferFrames * Mixer.Channels];

    /// <summary>True: the game's clips at the mixer's rate; false: the same clips at half the rate, resampled.</summary>
    [Params(true, false)]
    public bool SameRate { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = Host.Headless();
        mixer = host.Service<AudioService>().Mixer;
        GameSounds.Register();
        foreach (var name in GameSounds.Names)
        {
            var clip = AudioClips.Find(name)!;
            if (!SameRate) clip = AudioClip.Create(name, clip.Data, 1, clip.Frequency / 2);
            var source = new GameObject(name).AddComponent<AudioSource>();
            source.Loop = true;
            source.Clip = clip;
            source.Play();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void MixOneSecondOfEightVoices()
    {
        for (int mixed = 0; mixed < Mixer.DefaultSampleRate; mixed += RaylibAudioOutput.BufferFrames) mixer.Render(buffer);
    }
}
