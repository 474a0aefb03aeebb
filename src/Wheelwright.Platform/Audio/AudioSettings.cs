namespace Wheelwright.Platform.Audio;

/// <summary>The audio clock and output format of the current host.</summary>
public static class AudioSettings
{
    /// <summary>Seconds of sound mixed so far, exact to the sample; the clock for <see cref="AudioSource.PlayScheduled"/>.</summary>
    public static double DspTime => AudioService.Current.Mixer.DspTime;

    /// <summary>Frames per second of the mixed sound.</summary>
    public static int OutputSampleRate => AudioService.Current.Mixer.SampleRate;
}
