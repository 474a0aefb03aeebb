using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI;

/// <summary>
/// Listeners of a UI event in two sets: those wired in the scene, which stay and are copied with their object, and
/// those added at run time, which <see cref="RemoveAllListeners"/> removes. Scene listeners are called first.
/// </summary>
public abstract class UIEventBase<TDelegate> where TDelegate : Delegate
{
    private List<SceneCall<TDelegate>> sceneCalls = new();
    // Run-time listeners belong to the running object only; a copy starts without them.
    [RuntimeState] private List<TDelegate>? runtime;

    /// <summary>Adds a listener wired in the scene; it survives <see cref="RemoveAllListeners"/> and is kept by copies.</summary>
    public void AddSceneListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        sceneCalls.Add(SceneCall<TDelegate>.Of(listener));
    }

    /// <summary>Adds a listener at run time.</summary>
    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        (runtime ??= new()).Add(listener);
    }

    /// <summary>Removes one run-time listener.</summary>
    public void RemoveListener(TDelegate listener) => runtime?.Remove(listener);

    /// <summary>Removes every listener added at run time; scene listeners stay.</summary>
    public void RemoveAllListeners() => runtime?.Clear();

    /// <summary>How many listeners were wired in the scene.</summary>
    public int SceneListenerCount => sceneCalls.Count;

    /// <summary>How many listeners were added at run time.</summary>
    public int RuntimeListenerCount => runtime?.Count ?? 0;

    /// <summary>Calls every listener, scene ones first; a listener that throws is logged and the rest still run.</summary>
    protected void Raise(Action<TDelegate> call, Component? owner)
    {
        // Listeners may add or remove listeners, or deactivate their own object.
        var list = new List<TDelegate>(sceneCalls.Count + RuntimeListenerCount);
        foreach (var sc in sceneCalls)
        {
            var d = sc.Resolve();
            if (d is not null) list.Add(d);
        }
        if (runtime is not null) list.AddRange(runtime);
        foreach (var d in list)
        {
            try
            {
                call(d);
            }
            catch (Exception ex)
            {
                string where = owner.IsAlive() ? $" of {owner.GetType().Name} on \"{owner.Name}\"" : "";
                Log.Error($"{ex.GetType().Name} in a listener{where}: {ex.Message}");
            }
        }
    }
}
