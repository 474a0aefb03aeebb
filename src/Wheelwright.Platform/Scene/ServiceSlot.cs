namespace Wheelwright.Platform.Scene;

/// <summary>The slot of a scene service that one instance holds at a time: the first serves, later copies stand down.</summary>
public static class ServiceSlot
{
    /// <summary>Gives the slot to <paramref name="candidate"/> unless another live instance holds it; false when one does.</summary>
    public static bool Claim<T>(ref T? slot, T candidate) where T : Component
    {
        if (slot.IsAlive() && !ReferenceEquals(slot, candidate)) return false;
        slot = candidate;
        return true;
    }
}
