using Wheelwright.Platform.Hosting;

namespace Wheelwright.Platform.Scene;

/// <summary>The running host's clocks; inside a physics step the frame values read as the step's.</summary>
public static class Time
{
    private static Clock Clock => Host.Current.Clock;

    /// <summary>Scaled game seconds since start; the step's time inside a physics step.</summary>
    public static float GameTime => (float)(Clock.InFixedStep ? Clock.FixedTime : Clock.GameTime);

    /// <summary>Seconds of the current frame; the step length inside a physics step.</summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    public static float FixedTime => (float)Clock.FixedTime;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
