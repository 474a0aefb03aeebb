using System.Numerics;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;

namespace Wheelwright.Items;

/// <summary>The "Hand" object under which the tool models hang.</summary>
public static class HandRoot
{
    /// <summary>The name of the object in the scene.</summary>
    public const string Name = "Hand";

    private static GameObject? hand;

    /// <summary>"Hand" from the scene, used where it stands, or one made under the main camera at its origin.</summary>
    public static GameObject Get()
    {
        if (hand.IsAlive()) return hand;
        hand = GameObject.Find(Name);
        if (hand.IsAlive()) return hand;
        hand = new GameObject(Name);
        var camera = ViewSwitch.GetMainCamera();
        if (camera.IsAlive()) hand.Transform.SetParent(camera.Transform, worldPositionStays: false);
        hand.Transform.LocalPosition = Vector3.Zero;
        hand.Transform.LocalRotation = Quaternion.Identity;
        return hand;
    }
}
