using System.Collections.Concurrent;
using System.Reflection;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Kits;

/// <summary>
/// Plays named states on scaled game time and makes each state's timed calls on the components of its own object,
/// on the main thread, once per play. A state plays once and then rests at its end.
/// </summary>
public sealed class Animator : Behaviour
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    private List<AnimationState> states = new();
    [RuntimeState] private AnimationState? current;
    [RuntimeState] private float time;
    [RuntimeState] private int nextEvent;
    [RuntimeState] private bool playing;
    [RuntimeState] private int playFrame = -1;
    [RuntimeState] private int plays;

    /// <summary>The state played last, or none.</summary>
    public string? CurrentState => current?.Name;

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => time;

    /// <summary>How far the current state is, 0 at its start and 1 at its end.</summary>
    public float NormalizedTime => current is null ? 0f : current.Length <= 0 ? 1f : time / current.Length;

    /// <summary>True while a state runs towards its end.</summary>
    public bool IsPlaying => playing;

    public IReadOnlyList<AnimationState> States => states;

    /// <summary>Adds a state, replacing one of the same name.</summary>
    public void AddState(AnimationState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        states.RemoveAll(s => s.Name == state.Name);
        states.Add(state);
    }

    /// <summary>Adds a state of <paramref name="length"/> seconds with its events.</summary>
    public AnimationState AddState(string name, float length, params AnimationEvent[] events)
    {
        var state = new AnimationState(name, length, events);
        AddState(state);
        return state;
    }

    /// <summary>Plays the named state from its start, restarting it if it is already playing; its events fire again.</summary>
    public void Play(string stateName)
    {
        var state = states.Find(s => s.Name == stateName);
        if (state is null)
        {
            Log.Warning($"Animator of \"{Name}\" has no state \"{stateName}\"");
            return;
        }
        current = state;
        time = 0;
        nextEvent = 0;
        playing = true;
        playFrame = Time.FrameCount;
        plays++;
    }

    // After every Update, so a state played in this frame starts at time 0 here and advances from the next frame.
    protected override void LateUpdate()
    {
        if (!playing || current is null) return;
        if (Time.FrameCount != playFrame) time = Math.Min(current.Length, time + Time.DeltaTime);
        var state = current;
        // An event that plays its own state again starts a new play; its events wait for the next frame, or an event at time 0 would loop for ever.
        int playsBefore = plays;
        while (playing && plays == playsBefore && nextEvent < state.Events.Count && state.Events[nextEvent].Time <= time)
        {
            Fire(state, state.Events[nextEvent++]);
        }
        if (current == state && nextEvent >= state.Events.Count && time >= state.Length) playing = false;
    }

    private void Fire(AnimationState state, AnimationEvent e)
    {
        bool received = false;
        foreach (var component in GameObject.GetComponents<Component>())
        {
            if (!component.IsAlive()) continue;
            var method = methods.GetOrAdd((component.GetType(), e.MethodName), static key => FindMethod(key.Item1, key.Item2));
            if (method is null) continue;
            received = true;
            try
            {
                method.Invoke(component, null);
            }
            catch (TargetInvocationException ex)
            {
                Log.Error($"{ex.InnerException?.GetType().Name} in animation event \"{e.MethodName}\" of \"{Name}\": {ex.InnerException?.Message}");
            }
        }
        if (!received) Log.Warning($"Animation event \"{e.MethodName}\" of state \"{state.Name}\" on \"{Name}\" has no receiver");
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }
}
