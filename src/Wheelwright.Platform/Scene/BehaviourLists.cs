using System.Collections.Concurrent;
using System.Reflection;

namespace Wheelwright.Platform.Scene;

/// <summary>The running behaviours, kept per callback so that the loop only visits those that override it.</summary>
internal sealed class BehaviourLists
{
    [Flags]
    private enum Overrides { None = 0, FixedUpdate = 1, Update = 2, LateUpdate = 4 }

    private enum Phase { FixedUpdate, Update, LateUpdate }

    private static readonly ConcurrentDictionary<Type, Overrides> overridesByType = new();

    private readonly BehaviourList fixedUpdate = new(static b => b.fixedSlot, static (b, s) => b.fixedSlot = s);
    private readonly BehaviourList update = new(static b => b.updateSlot, static (b, s) => b.updateSlot = s);
    private readonly BehaviourList lateUpdate = new(static b => b.lateSlot, static (b, s) => b.lateSlot = s);

    // Entries stay until flushed; a behaviour that stopped running before its Start is skipped then and re-added when it runs again.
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
        fixedUpdate.Remove(b);
        update.Remove(b);
        lateUpdate.Remove(b);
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

    public void RunFixedUpdate() => Run(fixedUpdate, Phase.FixedUpdate);

    public void RunUpdate() => Run(update, Phase.Update);

    public void RunLateUpdate() => Run(lateUpdate, Phase.LateUpdate);

    private void Run(BehaviourList list, Phase phase)
    {
        // Callbacks may enable, disable or destroy behaviours; iterate over a snapshot and re-check each one.
        var snapshot = buffer;
        int n = list.Snapshot(ref snapshot);
        buffer = Array.Empty<Behaviour>();
        try
        {
            for (int i = 0; i < n; i++)
            {
                var b = snapshot[i];
                snapshot[i] = null!;
                if (!b.running || b.pendingDestroy) continue;
                if (!b.started) b.CallStart();
                if (!b.running || b.pendingDestroy) continue;
                switch (phase)
                {
                    case Phase.FixedUpdate: b.CallFixedUpdate(); break;
                    case Phase.Update: b.CallUpdate(); break;
                    default: b.CallLateUpdate(); break;
                }
            }
        }
        finally
        {
            // Hand the buffer back for the next run; a nested run in the meantime got a fresh one.
            buffer = snapshot;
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
