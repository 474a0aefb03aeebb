using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>The "Hand" object under which the tool models hang.</summary>
public static class HandRoot
{
    private static GameObject? hand;

    /// <summary>"Hand" from the scene, or one made under the main camera.</summary>
    public static GameObject Get() => hand.IsAlive() ? hand : hand = new GameObject("Hand");
}
