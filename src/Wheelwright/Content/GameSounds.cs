using Wheelwright.Platform.Audio;

namespace Wheelwright.Content;

/// <summary>
/// The game's eight sounds, synthesized once per process and registered in the clip library under these names.
/// The loops hold a whole number of periods of every partial, so they repeat without a click; the engine start
/// ends on the very waveform with which the running loop begins.
/// </summary>
public static class GameSounds
{
    public const string Place = "Place";
    public const string Remove = "Remove";
    public const string Connect = "Connect";
    public const string Hit = "Hit";
    public const string EngineStart = "EngineStart";
    public const string EngineRunningLoop = "EngineRunningLoop";
    public const string EngineAccLoop = "EngineAccLoop";
    public const string JetEngineAccLoop = "JetEngineAccLoop";

    private const int Rate = Mixer.DefaultSampleRate;
    private const float Tau = 2 * MathF.PI;

    /// <summary>Every sound's name.</summary>
    public static IReadOnlyList<string> Names { get; } =
        new[] { Place, Remove, Connect, Hit, EngineStart, EngineRunningLoop, EngineAccLoop, JetEngineAccLoop };

    private static readonly Lazy<AudioClip[]> clips = new(() => Names.Select(Synthesize).ToArray());

    /// <summary>Puts the eight clips into the clip library, making them on the first call.</summary>
    public static void Register()
    {
        foreach (var clip in clips.Value) AudioClips.Add(clip);
    }

    internal static AudioClip Synthesize(string name) => name switch
    {
        Place => Make(name, 0.14f, 0.7f, PlaceAt),
        Remove => Make(name, 0.24f, 0.6f, RemoveAt(new Random(11))),
        Connect => Make(name, 0.09f, 0.45f, ConnectAt),
        Hit => Make(name, 0.5f, 0.75f, HitAt(new Random(12))),
        EngineStart => Scaled(name, 1.2f, IdleGain(), t => EngineStartAt(t, 1.2f)),
        EngineRunningLoop => Scaled(name, 1f, IdleGain(), Idle),
        EngineAccLoop => Normalized(name, Sample(1f, Revving), 0.6f),
        JetEngineAccLoop => JetLoop(name, 2f, 0.55f),
        _ => throw new ArgumentException($"No sound named \"{name}\"", nameof(name)),
    };

    // A wooden knock: a low tone that drops in pitch, with a short tap of noise on top.
    private static float PlaceAt(float t)
    {
        float f = 140 + 90 * MathF.Exp(-t / 0.02f);
        float tone = MathF.Sin(Tau * f * t) * MathF.Exp(-t / 0.035f);
        float tap = Hash(t) * MathF.Exp(-t / 0.004f);
        return Attack(t, 0.001f) * (tone + 0.4f * tap);
    }

    // A falling pop that crumbles away.
    private static Func<float, float> RemoveAt(Random random) => t =>
    {
        float phase = Tau * (520 * t - 340 * t * t / 0.48f);
        float pop = MathF.Sin(phase) * MathF.Exp(-t / 0.07f);
        float crumble = (float)(random.NextDouble() * 2 - 1) * MathF.Exp(-t / 0.05f) * (MathF.Sin(Tau * 37 * t) > 0.6f ? 1f : 0.2f);
        return Attack(t, 0.002f) * (pop + 0.35f * crumble);
    };

    // Two quick bright blips, like a plug going home.
    private static float ConnectAt(float t)
    {
        float f = t < 0.035f ? 1320 : 1980;
        float local = t < 0.035f ? t : t - 0.035f;
        float blip = MathF.Tanh(3 * MathF.Sin(Tau * f * t)) * MathF.Exp(-local / 0.018f) * Attack(local, 0.002f);
        return blip;
    }

    // A metallic clang: inharmonic partials that ring down at different rates over a sharp strike.
    private static Func<float, float> HitAt(Random random) => t =>
    {
        float ring = 0.9f * MathF.Sin(Tau * 440 * t) * MathF.Exp(-t / 0.22f)
                   + 0.6f * MathF.Sin(Tau * 1185 * t) * MathF.Exp(-t / 0.11f)
                   + 0.4f * MathF.Sin(Tau * 2010 * t) * MathF.Exp(-t / 0.07f)
                   + 0.25f * MathF.Sin(Tau * 2870 * t) * MathF.Exp(-t / 0.045f);
        float strike = (float)(random.NextDouble() * 2 - 1) * MathF.Exp(-t / 0.006f);
        return Attack(t, 0.0005f) * (ring + 0.8f * strike);
    };

    // The starter cranks in pulses, then the idle takes over; the idle is read at (t - length) so that the last
    // sample runs straight into the first sample of the running loop.
    private static float EngineStartAt(float t, float length)
    {
        float crank = (0.5f + 0.5f * MathF.Sin(Tau * 9 * t)) * (MathF.Sin(Tau * 95 * t) + 0.5f * MathF.Sin(Tau * 190 * t + 1) + 0.3f * Hash(t));
        float blend = Math.Clamp((t - 0.55f) / 0.45f, 0f, 1f);
        return Attack(t, 0.01f) * ((1 - blend) * 1.6f * crank + blend * Idle(t - length));
    }

    // A low four-stroke idle: harmonics of 30 Hz with a slow firing wobble; every partial repeats each second.
    private static float Idle(float t)
    {
        float sum = 0;
        for (int h = 1; h <= 6; h++) sum += MathF.Sin(Tau * 30 * h * t + h * 0.7f) / h;
        return sum * (1 + 0.25f * MathF.Sin(Tau * 5 * t));
    }

    // A harder, higher engine note with a rough edge; also whole periods in one second.
    private static float Revving(float t)
    {
        float sum = 0;
        for (int h = 1; h <= 8; h++) sum += MathF.Sin(Tau * 55 * h * t + h * 1.3f) / MathF.Sqrt(h);
        return MathF.Tanh(0.8f * sum * (1 + 0.3f * MathF.Sin(Tau * 11 * t)));
    }

    // A roar of band-limited noise under a turbine whine. The noise is filtered round the loop twice, so its end
    // carries on into its start, and the whine's partials fit the loop's length exactly.
    private static AudioClip JetLoop(string name, float seconds, float peak)
    {
        int n = (int)(seconds * Rate);
        var random = new Random(13);
        var noise = new float[n];
        for (int i = 0; i < n; i++) noise[i] = (float)(random.NextDouble() * 2 - 1);
        var low = CircularLowPass(noise, 0.08f);
        var band = CircularLowPass(low, 0.3f);
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float whine = 0.25f * MathF.Sin(Tau * 3150 * t) + 0.12f * MathF.Sin(Tau * 4725.5f * t);
            samples[i] = 4f * (low[i] - 0.6f * band[i]) + whine;
        }
        return Normalized(name, samples, peak);
    }

    private static float[] CircularLowPass(float[] input, float a)
    {
        var output = new float[input.Length];
        float y = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < input.Length; i++)
            {
                y += a * (input[i] - y);
                output[i] = y;
            }
        }
        return output;
    }

    // A short effect fades out over its last few milliseconds, so that being cut at its end never clicks.
    private static AudioClip Make(string name, float seconds, float peak, Func<float, float> wave)
        => Normalized(name, Sample(seconds, t => wave(t) * Math.Clamp((seconds - t) / 0.004f, 0f, 1f)), peak);

    // The start and the running loop share one gain, so the idle sounds as loud at the seam on either side.
    private static AudioClip Scaled(string name, float seconds, float gain, Func<float, float> wave)
    {
        var samples = Sample(seconds, wave);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return AudioClip.Create(name, samples, 1, Rate);
    }

    private static float IdleGain() => 0.6f / Sample(1f, Idle).Max(MathF.Abs);

    private static float[] Sample(float seconds, Func<float, float> wave)
    {
        int n = (int)MathF.Round(seconds * Rate);
        var samples = new float[n];
        for (int i = 0; i < n; i++) samples[i] = wave(i / (float)Rate);
        return samples;
    }

    private static AudioClip Normalized(string name, float[] samples, float peak)
    {
        float max = samples.Max(MathF.Abs);
        if (max > 0) for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return AudioClip.Create(name, samples, 1, Rate);
    }

    private static float Attack(float t, float seconds) => Math.Clamp(t / seconds, 0f, 1f);

    // Repeatable noise from the time alone, for sounds built sample by sample.
    private static float Hash(float t)
    {
        uint x = (uint)(t * Rate) * 747796405u + 2891336453u;
        x = ((x >> (int)((x >> 28) + 4)) ^ x) * 277803737u;
        return ((x >> 22) ^ x) / (float)uint.MaxValue * 2 - 1;
    }
}
