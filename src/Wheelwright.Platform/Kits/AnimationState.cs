namespace Wheelwright.Platform.Kits;

/// <summary>A named animation of a given length with its timed events; shared, unchanged, by every copy of an animator.</summary>
public sealed class AnimationState
{
    private readonly AnimationEvent[] events;

    /// <summary>A state of <paramref name="length"/> seconds; events outside the length are moved to its nearer end.</summary>
    public AnimationState(string name, float length, params AnimationEvent[] events)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length < 0) throw new ArgumentOutOfRangeException(nameof(length), length, "A state's length is zero or more seconds");
        Name = name;
        Length = length;
        this.events = events
            .Select(e => e with { Time = float.IsFinite(e.Time) ? Math.Clamp(e.Time, 0f, length) : 0f })
            .OrderBy(e => e.Time)
            .ToArray();
    }

    public string Name { get; }

    /// <summary>Seconds of scaled game time from start to end.</summary>
    public float Length { get; }

    /// <summary>The events in the order of their times.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;
}
