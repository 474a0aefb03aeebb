using Wheelwright.Construction;
using Wheelwright.Items;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;

namespace Wheelwright.Tests.Playthroughs;

/// <summary>What a long random play went through, looked at now and then: so that a soak that passes is known to have built, split, wired, driven and read.</summary>
internal sealed class PlayRecord
{
    public int MostBlocks { get; private set; }

    public int MostFreeConstructions { get; private set; }

    public int MostWires { get; private set; }

    public int LooksInVehicle { get; private set; }

    public SortedSet<string> PopupsSeen { get; } = new(StringComparer.Ordinal);

    /// <summary>Looks at the world as it is now.</summary>
    public void Look()
    {
        MostBlocks = Math.Max(MostBlocks, Scene.Current.FindObjectsOfType<Block>().Count);
        int free = Scene.Current.FindObjectsOfType<Building>().Count(b => b.GetComponent<Rigidbody>() is { IsKinematic: false });
        MostFreeConstructions = Math.Max(MostFreeConstructions, free);
        int wiredEnds = Scene.Current.FindObjectsOfType<Port>().Sum(p => p.Connections.Count);
        MostWires = Math.Max(MostWires, wiredEnds / 2);
        if (PlayerState.Get().InVehicle) LooksInVehicle++;
        foreach (var name in Popups.Shown().Split(' ', StringSplitOptions.RemoveEmptyEntries)) PopupsSeen.Add(name);
    }

    /// <summary>What is missing from the play, if anything: each of building, splitting, wiring, driving and a popup.</summary>
    public IEnumerable<string> Missing()
    {
        if (MostBlocks == 0) yield return "no block was ever built";
        if (MostFreeConstructions == 0) yield return "no construction ever came loose";
        if (MostWires == 0) yield return "no wire was ever made";
        if (LooksInVehicle == 0) yield return "the seat was never taken";
        if (PopupsSeen.Count == 0) yield return "no popup ever opened";
    }

    public override string ToString()
        => $"at most {MostBlocks} blocks, {MostFreeConstructions} loose constructions and {MostWires} wires at once; in a vehicle at {LooksInVehicle} looks; popups seen: {string.Join(", ", PopupsSeen)}";
}
