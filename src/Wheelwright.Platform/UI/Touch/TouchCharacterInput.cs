using System.Numerics;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Kits;

namespace Wheelwright.Platform.UI.Touch;

/// <summary>Feeds a first-person character from the active touch kit's walking stick, look pad and jump button, found by name.</summary>
public sealed class TouchCharacterInput : ITouchCharacterInput
{
    public TouchCharacterInput(string moveStick, string lookPad, string jumpButton)
    {
        MoveStick = moveStick;
        LookPad = lookPad;
        JumpButton = jumpButton;
    }

    public string MoveStick { get; }

    public string LookPad { get; }

    public string JumpButton { get; }

    /// <summary>The walking stick, each axis -1 to 1: x right, y forward.</summary>
    public Vector2 Move => TouchControls.GetJoystickAxis(MoveStick);

    /// <summary>The look pad's drag this frame in pixels: x right, y up.</summary>
    public Vector2 LookDelta => TouchControls.GetTouchpadDelta(LookPad);

    /// <summary>The jump button went down this frame.</summary>
    public bool JumpPressed => TouchControls.GetButton(JumpButton, ActionPhase.Down);
}
