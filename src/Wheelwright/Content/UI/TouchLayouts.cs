using System.Numerics;
using Wheelwright.Control;
using Wheelwright.Items;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Platform.UI.Touch;
using static Wheelwright.Control.VantorInput;

namespace Wheelwright.Content.UI;

/// <summary>
/// The two touch-control kits. On foot: the walking stick at the lower left, an invisible look pad over the right
/// of the screen, and the building buttons in an arc round the right thumb, the biggest (Use) in the corner. In the
/// vehicle: steering at the lower left, throttle and brake at the lower right, the exit in the top right corner
/// with the camera zoom beside it. Both keep the three menu buttons in a column at the top left, out of the thumbs' way.
/// </summary>
public static class TouchLayouts
{
    /// <summary>The touch controls' names the first-person character reads.</summary>
    public const string MoveStick = "Move", LookPad = "Look", JumpButton = "Jump";

    private static readonly Vector2 BottomLeft = new(0, 0), BottomRight = new(1, 0), TopLeft = new(0, 1), TopRight = new(1, 1);

    /// <summary>Builds "CharUI", active; the item bar and the interaction button are added to it by their own builders.</summary>
    public static GameObject BuildCharacter()
    {
        var root = Root("CharUI");
        var t = root.Transform;

        // First, so that every other control lies over it and takes its touches first.
        var look = new GameObject(LookPad, t).AddComponent<RectTransform>();
        look.AnchorMin = new Vector2(0.35f, 0);
        look.AnchorMax = Vector2.One;
        look.SizeDelta = Vector2.Zero;
        look.GameObject.AddComponent<TouchPad>();

        var (stickBase, knobSprite) = ControlIcons.Stick(240, 100);
        var move = UIElements.Picture(t, MoveStick, BottomLeft, new Vector2(180, 180), new Vector2(240), stickBase);
        var stick = move.GameObject.AddComponent<TouchJoystick>();
        var knob = UIElements.Picture(move.Transform, "Knob", new Vector2(0.5f), Vector2.Zero, new Vector2(100), knobSprite);
        knob.RaycastTarget = false;
        stick.Knob = knob.RectTransform;

        MenuButtons(t);
        UIElements.TouchButton(t, nameof(InputAction.Use), "USE", BottomRight, new Vector2(-130, 130), 150);
        UIElements.TouchButton(t, nameof(InputAction.Delete), "DELETE", BottomRight, new Vector2(-140, 320), 104);
        UIElements.TouchButton(t, nameof(InputAction.Rotate), "ROTATE", BottomRight, new Vector2(-320, 110), 104);
        UIElements.TouchButton(t, JumpButton, "JUMP", BottomRight, new Vector2(-470, 90), 96);
        return root;
    }

    /// <summary>The interaction button on the on-foot kit, carrying the <see cref="Interacter"/> that swaps its icon.</summary>
    public static Interacter BuildInteractButton(GameObject charUI)
    {
        var rt = UIElements.Element(charUI.Transform, nameof(InputAction.Interact), BottomRight, new Vector2(-295, 275), new Vector2(ControlIcons.InteractSize));
        var go = rt.GameObject;
        // Held inactive while it is put together, so that the interaction button wakes up complete.
        go.SetActive(false);
        var aim = SpriteRegistry.Current.Load(ControlIcons.AimPath);
        var image = go.AddComponent<Image>();
        image.Sprite = aim;
        var button = go.AddComponent<TouchButton>();
        button.NormalSprite = aim;
        button.PressedSprite = aim;
        UIElements.Caption(go.Transform, "INTERACT", ControlIcons.InteractSize);
        var interacter = go.AddComponent<Interacter>();
        interacter.AimSprite = aim;
        interacter.DriveSprite = SpriteRegistry.Current.Load(ControlIcons.DrivePath);
        interacter.TuneSprite = SpriteRegistry.Current.Load(ControlIcons.TunePath);
        go.SetActive(true);
        return interacter;
    }

    /// <summary>Builds "CarUI", inactive until the player takes a seat.</summary>
    public static GameObject BuildVehicle()
    {
        var root = Root("CarUI");
        root.SetActive(false);
        var t = root.Transform;
        MenuButtons(t);
        UIElements.TouchButton(t, nameof(InputAction.Exit), "EXIT", TopRight, new Vector2(-80, -80), 110);
        UIElements.TouchButton(t, nameof(InputAction.Left), "LEFT", BottomLeft, new Vector2(120, 130), 140);
        UIElements.TouchButton(t, nameof(InputAction.Right), "RIGHT", BottomLeft, new Vector2(290, 130), 140);
        UIElements.TouchButton(t, nameof(InputAction.Up), "GAS", BottomRight, new Vector2(-130, 300), 140);
        UIElements.TouchButton(t, nameof(InputAction.Down), "BACK", BottomRight, new Vector2(-130, 130), 140);
        UIElements.TouchButton(t, nameof(InputAction.ZoomIn), "CLOSER", TopRight, new Vector2(-330, -70), 96);
        UIElements.TouchButton(t, nameof(InputAction.ZoomOut), "FARTHER", TopRight, new Vector2(-215, -70), 96);
        return root;
    }

    private static GameObject Root(string name)
    {
        var root = new GameObject(name);
        UIElements.Canvas(root, sortOrder: 0);
        root.AddComponent<TouchControls>();
        return root;
    }

    private static void MenuButtons(Transform parent)
    {
        UIElements.TouchButton(parent, nameof(InputAction.Rate), "RATE", TopLeft, new Vector2(56, -56), 84);
        UIElements.TouchButton(parent, nameof(InputAction.Info), "HELP", TopLeft, new Vector2(56, -150), 84);
        UIElements.TouchButton(parent, nameof(InputAction.Share), "SHARE", TopLeft, new Vector2(56, -244), 84);
    }
}
