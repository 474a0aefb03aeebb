/*
 * Keeps a running count of current overlaps beside the journal, up on enter and down on exit, so
 * balanced callbacks end at zero.
 */
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Physics;

/// <summary>Writes every trigger callback of its object into a shared journal as "Owner+Other" or "Owner-Other".</summary>
public sealed class TriggerRecorder : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public int Count { get; private set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Count++;
        Journal.Add($"{Name}+{other.Name}");
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        Count--;
        Journal.Add($"{Name}-{other.Name}");
    }

    public static TriggerRecorder On(Component c, List<string> journal)
    {
        var r = c.GameObject.AddComponent<TriggerRecorder>();
        // Recorders given the same list interleave their entries, which lets a test compare both
        // sides.
        r.Journal = journal;
        return r;
    }
}
