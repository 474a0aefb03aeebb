namespace Wheelwright.Platform.Audio;

/// <summary>One clip sounding in the mixer: a source's own play or one of its one-shots.</summary>
internal sealed class Voice
{
    public Voice(AudioSource owner, AudioClip clip, long startFrame, float gain, bool followsSource)
    {
        Owner = owner;
        Clip = clip;
        StartFrame = startFrame;
        Gain = gain;
        FollowsSource = followsSource;
    }

    public AudioSource Owner { get; }

    public AudioClip Clip { get; }

    /// <summary>The mixer frame on which the first sample sounds; later than the mixer's clock while the start is pending.</summary>
    public long StartFrame { get; }

    /// <summary>The one-shot's own volume scale; 1 for the source's own play.</summary>
    public float Gain { get; }

    /// <summary>True for the source's own play, which takes its looping from the source at every mix.</summary>
    public bool FollowsSource { get; }

    /// <summary>Read position in clip frames; fractional when the clip's rate differs from the mixer's.</summary>
    public double Position { get; set; }

    public bool Done { get; set; }

    public bool Loops => FollowsSource && Owner.Loop;
}
