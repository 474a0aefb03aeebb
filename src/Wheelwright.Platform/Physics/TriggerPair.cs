namespace Wheelwright.Platform.Physics;

/// <summary>Two colliders that overlap, at least one a trigger; the same pair whichever way round it is named.</summary>
internal readonly struct TriggerPair : IEquatable<TriggerPair>
{
    public TriggerPair(Collider a, Collider b)
    {
        if (a.id <= b.id) { A = a; B = b; }
        else { A = b; B = a; }
    }

    public Collider A { get; }

    public Collider B { get; }

    public bool Equals(TriggerPair other) => A == other.A && B == other.B;

    public override bool Equals(object? obj) => obj is TriggerPair p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(A.id, B.id);
}
