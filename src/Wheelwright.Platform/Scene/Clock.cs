namespace Wheelwright.Platform.Scene;

/// <summary>One host's clocks, all in scaled game seconds except where named unscaled.</summary>
public sealed class Clock
{
    /// <summary>The length of one physics step.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    private float timeScale = 1f;

    /// <summary>Game time at the start of the current frame.</summary>
    public double GameTime { get; internal set; }

    /// <summary>Scaled length of the current frame.</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    public double UnscaledTime { get; internal set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Game time of the current or last physics step.</summary>
    public double FixedTime { get; internal set; }

    public int FrameCount { get; internal set; }

    /// <summary>True while the physics step and its callbacks run.</summary>
    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0 ? value : timeScale;
    }
}
