using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Control;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Kits;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI.Touch;

namespace Wheelwright.Content;

/// <summary>
/// The player on foot with the main camera and the hand, and the vehicle follow camera with the point it follows.
/// </summary>
public static class PlayerContent
{
    /// <summary>Where the player's capsule centre starts: standing on the ground, a little back from the middle.</summary>
    public static readonly Vector3 Spawn = new(0, 0.95f, -6);

    /// <summary>Where the hand holds its tool in the main camera's frame: low on the right of the view.</summary>
    public static readonly Vector3 HandPosition = new(0.26f, -0.19f, 0.5f);

    /// <summary>
    /// What the world cameras draw: everything but the port markers, which the connection device shows while it is
    /// held, and the tool in the hand, which the hand's own camera draws over the world.
    /// </summary>
    public static int WorldCullingMask => LayerMask.Everything & ~LayerMasks.Ports & ~LayerMasks.Weapon;

    /// <summary>Adds "FirstPersonController" with its "Main Camera" and "Hand", and "CarCamera" with "CarCameraTarget".</summary>
    public static void Build()
    {
        var player = new GameObject("FirstPersonController");
        player.Transform.Position = Spawn;
        var input = player.AddComponent<InputManager>();
        input.Bindings = DefaultBindings.Load();
        var eye = new GameObject("Main Camera", player.Transform) { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>().CullingMask = WorldCullingMask;
        // In touch mode the character walks, looks and jumps with the on-screen kit's controls of these names.
        player.AddComponent<FirstPersonController>().TouchInput = new TouchCharacterInput("Move", "Look", "Jump");
        // The game's input facade reads the input manager on its own object, and holds the cursor as its mode needs:
        // free in touch mode, where the mouse is the finger, locked for mouse look with the keyboard.
        player.AddComponent<VantorInput>();
        BuildHand(eye.Transform);

        var target = new GameObject("CarCameraTarget");
        var carCamera = new GameObject("CarCamera");
        var carView = carCamera.AddComponent<Camera>();
        carView.CullingMask = WorldCullingMask;
        // Off until the vehicle view switches it on, so that on foot only the first-person camera draws.
        carView.Enabled = false;
        carCamera.AddComponent<Control.VehicleCameraRig>().Target = target.Transform;
    }

    // The tool models hang under "Hand"; a camera of its own draws them last, so they never sink into a wall in front.
    private static void BuildHand(Transform eye)
    {
        var hand = new GameObject("Hand", eye) { Layer = Layers.Weapon };
        hand.Transform.LocalPosition = HandPosition;

        var handCamera = new GameObject("HandCamera", eye) { Layer = Layers.Weapon };
        var camera = handCamera.AddComponent<Camera>();
        camera.CullingMask = LayerMasks.Weapon;
        camera.Depth = 1;
        camera.NearClipPlane = 0.01f;
        camera.FarClipPlane = 5f;
    }
}
