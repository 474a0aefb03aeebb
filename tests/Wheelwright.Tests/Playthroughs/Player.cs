using System.Numerics;
using Wheelwright.Content;
using Wheelwright.Items;
using Wheelwright.Control;
using Wheelwright.Platform.App;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Kits;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;

namespace Wheelwright.Tests.Playthroughs;

/// <summary>
/// The whole game in a headless world, played only through what a player has: keys, mouse buttons, the wheel,
/// pointer moves, and the mouse as a finger on the on-screen controls.
/// </summary>
internal sealed class Player : IDisposable
{
    /// <summary>One frame at 60 frames a second, as the window runs.</summary>
    public const float Frame = 1f / 60f;

    private readonly WindowHost? window;

    /// <summary>
    /// The game headless, or in a real window whose pictures <see cref="Capture"/> takes. A headless game keeps the
    /// player's files in memory unless given a folder for them; two games over one folder are a restart.
    /// </summary>
    public Player(bool inWindow = false, string? userFiles = null)
    {
        GameSingletons.ResetForTests();
        if (inWindow)
        {
            window = new WindowHost("Wheelwright", 1280, 720);
            Host = window.Host;
            Host.Service<Renderer>().SkyColor = GameScene.SkyColor;
            // The window's own devices would read this machine's keyboard; the player's hands are scripted.
            Input = new ScriptedInput { ScreenSize = new Vector2(1280, 720) };
            Host.Service<InputService>().Device = Input;
        }
        else
        {
            Host = Host.Headless();
            Input = (ScriptedInput)Host.Service<InputService>().Device;
            if (userFiles is not null) Host.Service<UserDirectories>().UseBase(userFiles);
        }
        GameScene.Build();
        Frames(2);
    }

    public Host Host { get; }

    public ScriptedInput Input { get; }

    /// <summary>The last drawn frame; only in a window.</summary>
    public Screenshot Capture() => window!.Capture();

    public void Dispose()
    {
        if (window is not null) window.Dispose();
        else Host.Dispose();
    }

    public void Frames(int count) => Host.RunFrames(count, Frame);

    public void Seconds(float seconds) => Host.RunSeconds(seconds, Frame);

    /// <summary>A key pressed for one frame and let go.</summary>
    public void Tap(Key key)
    {
        Input.Press(key);
        Frames(1);
        Input.Release(key);
        Frames(1);
    }

    /// <summary>A key held down for a while.</summary>
    public void Hold(Key key, float seconds)
    {
        Input.Press(key);
        Seconds(seconds);
        Input.Release(key);
        Frames(1);
    }

    /// <summary>A mouse button clicked where the pointer is.</summary>
    public void Click(MouseButton button)
    {
        Input.Press(button);
        Frames(1);
        Input.Release(button);
        Frames(1);
    }

    /// <summary>Turns the view as a mouse move would, a little each frame so that the look follows it.</summary>
    public void Look(Vector2 pixels, int frames = 10)
    {
        for (int i = 0; i < frames; i++)
        {
            Input.MoveMouseBy(pixels / frames);
            Frames(1);
        }
    }

    public void Scroll(float notches)
    {
        Input.Scroll(notches);
        Frames(1);
    }

    /// <summary>Where the item bar shows a kind's slot on the page shown now; none when it is on another page.</summary>
    public static Vector2? SlotCentre(ItemRegistry.ItemType type)
    {
        foreach (var view in FAItems.Get()!.Views)
        {
            if (view.IsAlive() && view.GetItemType() == type) return view.GetComponent<RectTransform>()!.GetScreenRect().Center;
        }
        return null;
    }

    /// <summary>The centre on screen of the first active object of that name with a rect.</summary>
    public Vector2 CentreOf(string name)
    {
        var target = FindActiveRect(name) ?? throw new InvalidOperationException($"nothing named \"{name}\" on screen");
        return target.GetScreenRect().Center;
    }

    /// <summary>True while an active object of that name with a rect is on screen.</summary>
    public bool Shows(string name) => FindActiveRect(name) is not null;

    /// <summary>Touches the on-screen control of that name with the mouse as the finger, for a frame or longer.</summary>
    public void Touch(string name, float seconds = 0f) => TouchAt(CentreOf(name), seconds);

    /// <summary>Touches the screen at a point with the mouse as the finger, for a frame or longer.</summary>
    public void TouchAt(Vector2 point, float seconds = 0f)
    {
        Input.MoveMouseTo(point);
        // With the keyboard the pointer is a cursor: it stands on the spot for a frame before the button goes down.
        if (KeyboardMode) Frames(1);
        Input.Press(MouseButton.Left);
        if (seconds > 0) Seconds(seconds);
        else Frames(1);
        Input.Release(MouseButton.Left);
        Frames(1);
    }

    /// <summary>The character, read to see where the player stands and looks.</summary>
    public FirstPersonController Body => GameObject.Find("FirstPersonController")!.GetComponent<FirstPersonController>()!;

    /// <summary>Where the view is drawn from now.</summary>
    public Transform Eye => Camera.Main!.Transform;

    /// <summary>True while the keyboard and mouse drive the game, false in touch mode.</summary>
    public bool KeyboardMode => VantorInput.Get()!.Mode == VantorInput.InputMode.PC;

    /// <summary>
    /// Turns the view onto a point as a player does: a look, a glance at where the crosshair went, a smaller look.
    /// With the keyboard the mouse turns the view; in touch mode a finger drags across the look pad.
    /// </summary>
    /// <param name="eyeOffset">Where the eye will stand off from the real one when the aim is used, as at the top of a jump.</param>
    public void AimAt(Vector3 point, Vector3 eyeOffset = default)
    {
        var gain = new Vector2(0.1f, 0.1f);
        for (int round = 0; round < 40; round++)
        {
            var (yawError, pitchError) = AimError(point, eyeOffset);
            if (MathF.Abs(yawError) < 0.05f && MathF.Abs(pitchError) < 0.05f) return;
            var pixels = new Vector2(Math.Clamp(yawError / gain.X, -150, 150), Math.Clamp(pitchError / gain.Y, -150, 150));
            float yawBefore = Body.Yaw, pitchBefore = Body.Pitch;
            Drag(pixels);
            float turnedYaw = Wrap(Body.Yaw - yawBefore), turnedPitch = Body.Pitch - pitchBefore;
            // The look's scale and sign are whatever the controls make of a move; learn them from each move.
            if (MathF.Abs(pixels.X) > 2 && MathF.Abs(turnedYaw) > 1e-3f) gain.X = turnedYaw / pixels.X;
            if (MathF.Abs(pixels.Y) > 2 && MathF.Abs(turnedPitch) > 1e-3f) gain.Y = turnedPitch / pixels.Y;
        }
        var (y, p) = AimError(point, eyeOffset);
        throw new InvalidOperationException($"could not aim at {point}: still {y:0.00} and {p:0.00} degrees off");
    }

    /// <summary>Presses an action's key or its on-screen button, as the mode asks.</summary>
    public void Act(Key key, string button, float seconds = 0f)
    {
        if (KeyboardMode)
        {
            if (seconds > 0) Hold(key, seconds);
            else Tap(key);
        }
        else Touch(button, seconds);
    }

    private void Drag(Vector2 pixels)
    {
        if (KeyboardMode)
        {
            Input.MoveMouseBy(pixels);
            Frames(1);
            return;
        }
        // A free spot of the look pad: right of the middle, below the item bar and clear of the buttons.
        var start = new Vector2(Input.ScreenSize.X * 0.62f, Input.ScreenSize.Y * 0.3f);
        Input.MoveMouseTo(start);
        Input.Press(MouseButton.Left);
        Frames(1);
        Input.MoveMouseTo(start + pixels);
        Frames(1);
        Input.Release(MouseButton.Left);
        Frames(1);
    }

    private (float Yaw, float Pitch) AimError(Vector3 point, Vector3 eyeOffset)
    {
        var d = Vector3.Normalize(point - (Eye.Position + eyeOffset));
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = MathF.Asin(Math.Clamp(-d.Y, -1f, 1f)) * 180f / MathF.PI;
        return (Wrap(yaw - Body.Yaw), pitch - Body.Pitch);
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    private static RectTransform? FindActiveRect(string name)
    {
        foreach (var root in Scene.Current.RootObjects)
        {
            foreach (var rect in root.GetComponentsInChildren<RectTransform>(false))
            {
                if (rect.GameObject.Name == name && rect.GameObject.ActiveInHierarchy) return rect;
            }
        }
        return null;
    }
}
