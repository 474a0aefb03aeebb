/*
 * Keeps delayed calls and routines against a stored clock that moves only through SetTime, so the
 * time must be set before Run for anything new to fall due. Run fires due invokes first and steps
 * routines second, so a routine started by an invoke is stepped again in that same Run. Cancelling
 * removes invokes at once, while stopped routines stay listed until Run sweeps them out.
 */
using System.Collections;
using System.Reflection;

namespace Wheelwright.Platform.Scene;

/// <summary>Delayed calls by method name and running routines, both on scaled game time.</summary>
internal sealed class Scheduler
{
    private sealed record Invocation(Behaviour Owner, string Method, double Due, long Order);

    private readonly List<Invocation> invocations = new();
    private readonly List<Routine> routines = new();
    private long order;
    private double now;

    public void SetTime(double gameTime) => now = gameTime;

    public void Invoke(Behaviour owner, string methodName, float delay)
    {
        if (FindMethod(owner.GetType(), methodName) is null)
        {
            Log.Warning($"Invoke: {owner.GetType().Name} of \"{owner.Name}\" has no parameterless method \"{methodName}\"");
            return;
        }
        // A negative delay counts as zero: at now 10, a delay of -2 gives Due 10, which the next
        // RunInvokes picks up.
        invocations.Add(new Invocation(owner, methodName, now + Math.Max(0f, delay), order++));
    }

    public void CancelInvoke(Behaviour owner, string? methodName)
        => invocations.RemoveAll(i => i.Owner == owner && (methodName is null || i.Method == methodName));

    public bool IsInvoking(Behaviour owner, string methodName)
        => invocations.Exists(i => i.Owner == owner && i.Method == methodName);

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            routine.Stop();
            Log.Warning($"Routine not started: \"{owner.Name}\" is inactive");
            return routine;
        }
        // Like any routine, it runs at once up to its first wait.
        if (routine.Step(now)) routines.Add(routine);
        return routine;
    }

    public void StopRoutines(Behaviour owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner) r.Stop();
        }
    }

    public void Forget(Behaviour owner)
    {
        StopRoutines(owner);
        invocations.RemoveAll(i => i.Owner == owner);
    }

    /// <summary>Runs every invoke that is due, in due order, then steps every routine.</summary>
    public void Run()
    {
        if (invocations.Count > 0) RunInvokes();
        if (routines.Count > 0)
        {
            // Iterates a copy because a step may call Start, which appends to the list.
            foreach (var r in routines.ToArray())
            {
                if (!r.Owner.IsAlive() || r.Owner.pendingDestroy) r.Stop();
                else r.Step(now);
            }
            routines.RemoveAll(r => !r.IsRunning);
        }
    }

    private void RunInvokes()
    {
        // Equal due times fall back to call order: at now 3, (Due 3, Order 5), (2.5, 7), (3, 2)
        // run as orders 7, 2, 5.
        var due = invocations.Where(i => i.Due <= now).OrderBy(i => i.Due).ThenBy(i => i.Order).ToList();
        foreach (var inv in due)
        {
            // False means an earlier call in this batch cancelled it; removing before the call
            // also keeps a throwing method from being retried.
            if (!invocations.Remove(inv)) continue;
            if (!inv.Owner.IsAlive() || inv.Owner.pendingDestroy) continue;
            var method = FindMethod(inv.Owner.GetType(), inv.Method)!;
            try
            {
                method.Invoke(inv.Owner, null);
            }
            catch (TargetInvocationException ex)
            {
                // Reflection wraps what the method threw, so the inner exception is reported.
                Callbacks.Report(inv.Owner, inv.Method, ex.InnerException ?? ex);
            }
        }
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        // Climbs type by type because GetMethod on a derived type omits private methods of its
        // bases; the most derived match wins.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }
}
