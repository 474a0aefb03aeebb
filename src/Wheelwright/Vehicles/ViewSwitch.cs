using System.Numerics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Vehicles;

/// <summary>
/// Swaps between the on-foot view (first-person camera, on-foot controls) and the vehicle view (follow camera,
/// driving controls), and hands out the main camera that every aim ray starts from.
/// </summary>
public sealed class ViewSwitch
{
    private static ViewSwitch? instance;

    private readonly GameObject? characterUI;
    private readonly GameObject? vehicleUI;
    private Camera? mainCamera;
    private readonly Camera? vehicleCamera;
    private readonly Transform? vehicleCameraTarget;
    private readonly Transform? playerBody;

    private ViewSwitch()
    {
        characterUI = SceneSearch.FindIncludingInactive("CharUI");
        vehicleUI = SceneSearch.FindIncludingInactive("CarUI");
        var carCamera = GameObject.Find("CarCamera");
        vehicleCamera = carCamera.IsAlive() ? carCamera.GetComponent<Camera>() : null;
        var target = GameObject.Find("CarCameraTarget");
        vehicleCameraTarget = target.IsAlive() ? target.Transform : null;
        var player = GameObject.Find("FirstPersonController");
        playerBody = player.IsAlive() ? player.Transform : null;
        Report(characterUI, "CharUI");
        Report(vehicleUI, "CarUI");
        Report(vehicleCamera, "CarCamera");
        Report(vehicleCameraTarget, "CarCameraTarget");
        Report(playerBody, "FirstPersonController");
        if (vehicleCamera.IsAlive())
        {
            vehicleCamera.GameObject.SetActive(false);
            vehicleCamera.Enabled = true;
        }
    }

    /// <summary>The view switch, made on first use; that first use also caches the main camera.</summary>
    public static ViewSwitch Get()
    {
        if (instance is not null) return instance;
        instance = new ViewSwitch();
        // Cached while the first-person camera is surely the main one, so that the swap never looks it up in the vehicle.
        instance.mainCamera = Camera.Main;
        return instance;
    }

    /// <summary>The first-person camera; it stays the main camera while the vehicle view hides it.</summary>
    public static Camera? GetMainCamera()
    {
        var view = Get();
        if (!view.mainCamera.IsAlive()) view.mainCamera = Camera.Main;
        return view.mainCamera.IsAlive() ? view.mainCamera : null;
    }

    /// <summary>Switches to the follow camera and the driving controls, the camera target hung on the seat.</summary>
    public void ShowVehicleView(DriverSeat seat)
    {
        SetActive(characterUI, false);
        SetActive(vehicleUI, true);
        SetActive(GetMainCamera(), false);
        SetActive(playerBody, false);
        SetActive(vehicleCamera, true);
        SetActive(vehicleCameraTarget, true);
        if (vehicleCameraTarget.IsAlive() && seat.IsAlive())
        {
            vehicleCameraTarget.SetParent(seat.Transform, worldPositionStays: true);
            vehicleCameraTarget.LocalPosition = Vector3.Zero;
            vehicleCameraTarget.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>Switches back to the first-person view, the player standing two units above the seat.</summary>
    public void ShowCharacterView()
    {
        SetActive(characterUI, true);
        SetActive(vehicleUI, false);
        SetActive(GetMainCamera(), true);
        // With the seat gone, or the view already on foot, the player stays where it is.
        var seat = vehicleCameraTarget.IsAlive() ? vehicleCameraTarget.Parent : null;
        if (playerBody.IsAlive() && seat.IsAlive()) playerBody.Position = seat.Position + new Vector3(0, 2, 0);
        SetActive(playerBody, true);
        SetActive(vehicleCamera, false);
        SetActive(vehicleCameraTarget, false);
        if (vehicleCameraTarget.IsAlive()) vehicleCameraTarget.SetParent(null, worldPositionStays: true);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go.IsAlive()) go.SetActive(active);
    }

    private static void SetActive(Component? c, bool active)
    {
        if (c.IsAlive()) c.GameObject.SetActive(active);
    }

    private static void Report(SceneObject? found, string name)
    {
        if (!found.IsAlive()) Log.Error($"The view switch found no \"{name}\" in the scene");
    }

    internal static void ResetForTests() => instance = null;
}
