using Wheelwright.Items;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using static Wheelwright.Control.VantorInput;

namespace Wheelwright.Control;

/// <summary>The top of the frame: the mode toggle, the menu actions, then the build or the drive actions.</summary>
public sealed class Controller : Behaviour
{
    /// <summary>Zoom speed of the follow cameras, in units per second of game time.</summary>
    public const float ZoomSpeed = 4f;

    /// <summary>The nearest the follow cameras come, as a local z of their anchors.</summary>
    public const float ZoomNear = -3f;

    /// <summary>The farthest the follow cameras go, as a local z of their anchors.</summary>
    public const float ZoomFar = -20f;

    private VantorInput? input;
    private bool reportedNoInput;

    /// <summary>The facade this controller asks; taken once before its first frame.</summary>
    public VantorInput? Input => input.IsAlive() ? input : null;

    internal IControlTargets Targets { get; set; } = new GameControlTargets();

    protected override void Start() => input = VantorInput.Get();

    protected override void Update()
    {
        var facade = Input;
        if (!facade.IsAlive())
        {
            if (!reportedNoInput) Log.Error("The controller found no VantorInput; no input action is handled");
            reportedNoInput = true;
            return;
        }
        // The toggle comes first, so that every test of this frame already reads the new mode's source.
        if (RawInput.GetKeyDown(Key.BackQuote)) facade.Switch();
        HandleMenuInput(facade);
        if (PlayerState.Get().InVehicle) HandleDriveInput(facade);
        else HandleBuildInput(facade);
    }

    private void HandleMenuInput(VantorInput facade)
    {
        if (facade.Check(InputAction.Rate, ActionPhase.Down)) Targets.OpenStorePage();
        else if (facade.Check(InputAction.Info, ActionPhase.Down)) Targets.OpenLearnPopup();
        else if (facade.Check(InputAction.Share, ActionPhase.Down)) Targets.OpenSocialPopup();
    }

    private void HandleBuildInput(VantorInput facade)
    {
        if (!ClickOnPopup(facade))
        {
            if (facade.Check(InputAction.Use, ActionPhase.Down)) Targets.UseItem();
            else if (facade.Check(InputAction.Delete, ActionPhase.Down)) Targets.RemoveObject();
        }
        if (facade.Check(InputAction.Rotate, ActionPhase.Down)) Targets.Rotate();
        if (facade.Check(InputAction.Interact, ActionPhase.Down)) Targets.Interact();
    }

    /// <summary>
    /// With the keyboard and mouse a popup is clicked with the buttons that also place and remove parts; a click on
    /// a shown popup belongs to the popup, not to the part under the crosshair.
    /// </summary>
    private static bool ClickOnPopup(VantorInput facade)
    {
        if (facade.Mode != InputMode.PC || !PopupCursor.AnyShown) return false;
        if (!RawInput.GetMouseButtonDown(MouseButton.Left) && !RawInput.GetMouseButtonDown(MouseButton.Right) && !RawInput.GetMouseButtonDown(MouseButton.Middle)) return false;
        var under = UIService.Current.Raycast(RawInput.MousePosition);
        return under.IsAlive() && under.GetComponentInParent<Popup>().IsAlive();
    }

    private void HandleDriveInput(VantorInput facade)
    {
        // The seat's flags hold for every physics step until the next frame, so they are set afresh each frame.
        Targets.ClearDrive();
        if (facade.Check(InputAction.Exit, ActionPhase.Down))
        {
            Targets.ExitOut();
            return;
        }
        if (facade.Check(InputAction.Up, ActionPhase.Press)) Targets.SpeedUp();
        else if (facade.Check(InputAction.Down, ActionPhase.Press)) Targets.SpeedDown();
        if (facade.Check(InputAction.Left, ActionPhase.Press)) Targets.TurnToLeft();
        else if (facade.Check(InputAction.Right, ActionPhase.Press)) Targets.TurnToRight();
        float step = Time.DeltaTime * ZoomSpeed;
        if (facade.Check(InputAction.ZoomIn, ActionPhase.Press)) Targets.Zoom(step, ZoomFar, ZoomNear);
        else if (facade.Check(InputAction.ZoomOut, ActionPhase.Press)) Targets.Zoom(-step, ZoomFar, ZoomNear);
    }
}
