using System.Collections.Concurrent;
using System.Reflection;

namespace Wheelwright.Platform.Scene;

/// <summary>The running behaviours, kept per callback so that the loop only visits those that override it.</summary>
internal sealed class BehaviourLists
{
    [Flags]
    private enum Overrides { None = 0, FixedUpdate = 1, Update = 2, LateUpdate = 4 }

    private static readonly ConcurrentDictionary<Type, Overrides> overridesByType = new();

    private readonly List<Behaviour> fixedUpdate = new();
    private readonly List<Behaviour> update = new();
    private readonly List<Behaviour> lateUpdate = new();
    private readonly List<Behaviour> pendingStart = new();
    private Behaviour[] buffer = new Behaviour[64];

    public void Add(Behaviour b)
    {
        var o = OverridesOf(b.GetType());
        if ((o & Overrides.FixedUpdate) != 0) fixedUpdate.Add(b);
        if ((o & Overrides.Update) != 0) update.Add(b);
        if ((o & Overrides.LateUpdate) != 0) lateUpdate.Add(b);
        if (!b.started) pendingStart.Add(b);
    }

    public void Remove(Behaviour b)
    {
        var o = OverridesOf(b.GetType());
        if ((o & Overrides.FixedUpdate) != 0) fixedUpdate.Remove(b);
        if ((o & Overrides.Update) != 0) update.Remove(b);
        if ((o & Overrides.LateUpdate) != 0) lateUpdate.Remove(b);
        pendingStart.Remove(b);
    }

    /// <summary>Calls Start on every running behaviour that has not started yet, including ones started by these calls.</summary>
    public void FlushStarts()
    {
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var b in batch)
            {
                if (!b.started && b.running && !b.pendingDestroy) b.CallStart();
            }
        }
    }

    public void RunFixedUpdate() => Run(fixedUpdate, static b => b.CallFixedUpdate());

    public void RunUpdate() => Run(update, static b => b.CallUpdate());

    public void RunLateUpdate() => Run(lateUpdate, static b => b.CallLateUpdate());

    public int RunningCount => pendingStart.Count + update.Count;

    private void Run(List<Behaviour> list, Action<Behaviour> call)
    {
        // Callbacks may enable, disable or destroy behaviours; iterate over a snapshot and re-check each one.
        int n = list.Count;
        if (buffer.Length < n) buffer = new Behaviour[Math.Max(n, buffer.Length * 2)];
        var snapshot = buffer;
        list.CopyTo(snapshot);
        for (int i = 0; i < n; i++)
        {
            var b = snapshot[i];
            snapshot[i] = null!;
            if (!b.running || b.pendingDestroy || b.destroyed) continue;
            if (!b.started) b.CallStart();
            if (!b.running || b.pendingDestroy) continue;
            call(b);
        }
    }

    private static Overrides OverridesOf(Type type) => overridesByType.GetOrAdd(type, static t =>
    {
        var o = Overrides.None;
        if (Declares(t, "FixedUpdate")) o |= Overrides.FixedUpdate;
        if (Declares(t, "Update")) o |= Overrides.Update;
        if (Declares(t, "LateUpdate")) o |= Overrides.LateUpdate;
        return o;
    });

    private static bool Declares(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
