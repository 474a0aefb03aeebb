using System.Numerics;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Kits;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI.Touch;

namespace Wheelwright.Content;

/// <summary>The player on foot with the main camera, and the vehicle follow camera with the point it follows.</summary>
public static class PlayerContent
{
    /// <summary>Where the player's capsule centre starts: standing on the ground, a little back from the middle.</summary>
    public static readonly Vector3 Spawn = new(0, 0.95f, -6);

    /// <summary>Adds "FirstPersonController" with its "Main Camera", and "CarCamera" with "CarCameraTarget".</summary>
    public static void Build()
    {
        var player = new GameObject("FirstPersonController");
        player.Transform.Position = Spawn;
        var input = player.AddComponent<InputManager>();
        input.Bindings = DefaultBindings.Load();
        var eye = new GameObject("Main Camera", player.Transform) { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        // In touch mode the character walks, looks and jumps with the on-screen kit's controls of these names.
        player.AddComponent<FirstPersonController>().TouchInput = new TouchCharacterInput("Move", "Look", "Jump");
        // Mouse look needs the cursor held in the window.
        input.LockCursor();

        var target = new GameObject("CarCameraTarget");
        var carCamera = new GameObject("CarCamera");
        // Off until the vehicle view switches it on, so that on foot only the first-person camera draws.
        carCamera.AddComponent<Camera>().Enabled = false;
        carCamera.AddComponent<VehicleCameraRig>().Target = target.Transform;
    }
}
