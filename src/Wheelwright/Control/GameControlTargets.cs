/*
 * Carries out the actions that the frame dispatch picks, forwarding each to the service that owns
 * it. No service reference is kept between calls; each action looks its target up again. Services
 * that live in the scene pass a shared liveness check first, while the plain singletons
 * PlayerState and VehicleControl are called directly.
 */
using Wheelwright.Construction;
using Wheelwright.Items;
using Wheelwright.Platform.App;
using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;

namespace Wheelwright.Control;

/// <summary>The game's services behind the frame dispatch. A missing scene service is said once and its actions do nothing.</summary>
internal sealed class GameControlTargets : IControlTargets
{
    /// <summary>The start of a store link; the application identifier follows.</summary>
    public const string StoreLinkPrefix = "market://details?id=";

    /// <summary>
    /// Names are only ever added, so a service that returns and goes missing again is not logged a
    /// second time.
    /// </summary>
    private readonly HashSet<string> reported = new();

    public void OpenStorePage() => Application.OpenUrl(StoreLinkPrefix + GameConstants.GetAppId());

    public void OpenLearnPopup()
    {
        var popups = PopupsManager.Get();
        if (Present(popups, "PopupsManager")) popups.OpenLearnPopup();
    }

    public void OpenSocialPopup()
    {
        var popups = PopupsManager.Get();
        if (Present(popups, "PopupsManager")) popups.OpenSocialPopup();
    }

    public void UseItem()
    {
        var builder = Builder.Get();
        if (Present(builder, "Builder")) builder.UseItem();
    }

    public void RemoveObject()
    {
        var builder = Builder.Get();
        if (Present(builder, "Builder")) builder.RemoveObject();
    }

    public void Rotate() => PlayerState.Get().Rotation.Rotate();

    public void Interact()
    {
        var interacter = Interacter.Get();
        if (Present(interacter, "Interacter")) interacter.InteractWithObject();
    }

    /// <summary>
    /// Must run before the frame's other drive calls, or it would wipe the flags they have just
    /// set.
    /// </summary>
    public void ClearDrive() => VehicleControl.Get().Clear();

    public void ExitOut() => VehicleControl.Get().ExitOut();

    public void SpeedUp() => VehicleControl.Get().SpeedUp();

    public void SpeedDown() => VehicleControl.Get().SpeedDown();

    public void TurnToLeft() => VehicleControl.Get().TurnToLeft();

    public void TurnToRight() => VehicleControl.Get().TurnToRight();

    /// <summary>
    /// Both directions come here: Controller passes a positive delta to zoom in and a negative one
    /// to zoom out, with min -20 (farthest) and max -3 (nearest). A 0.02 s frame gives 0.02 * 4 =
    /// 0.08.
    /// </summary>
    public void Zoom(float delta, float min, float max)
    {
        var rig = VehicleCameraRig.Get();
        if (Present(rig, "VehicleCameraRig")) rig.ZoomIn(delta, min, max);
    }

    // The dispatch asks every frame; one line names what the scene lacks.
    private bool Present([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] SceneObject? service, string name)
    {
        if (service.IsAlive()) return true;
        // Add returns false for a name already in the set, which keeps repeated presses from
        // flooding the log.
        if (reported.Add(name)) Log.Error($"The controller found no {name} in the scene; its actions do nothing");
        return false;
    }
}
