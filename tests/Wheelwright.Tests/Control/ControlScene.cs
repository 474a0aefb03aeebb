using System.Globalization;
using System.Numerics;
using Wheelwright.Content;
using Wheelwright.Control;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Platform.UI.Touch;
using static Wheelwright.Control.VantorInput;

namespace Wheelwright.Tests.Control;

/// <summary>
/// A headless world with the player's input manager and the facade on "FirstPersonController", one touch kit with a
/// button for each of the fourteen actions, and a controller whose calls go to a recorder.
/// </summary>
internal sealed class ControlScene : IDisposable
{
    public static readonly InputAction[] AllActions = Enum.GetValues<InputAction>();

    public readonly Host Host;
    public readonly ScriptedInput Input = new() { ScreenSize = new Vector2(1280, 720) };
    public readonly InputManager Manager;
    public readonly VantorInput Facade;
    public readonly TouchControls Kit;
    public readonly Controller Controller;
    public readonly RecordingTargets Calls = new();

    public ControlScene(bool recordCalls = true)
    {
        GameSingletons.ResetForTests();
        Host = Host.Headless();
        Host.Service<InputService>().Device = Input;

        var player = new GameObject("FirstPersonController");
        Manager = player.AddComponent<InputManager>();
        Manager.Bindings = DefaultBindings.Bindings;
        Facade = player.AddComponent<VantorInput>();

        var canvas = new GameObject("CharUI").AddComponent<Canvas>();
        canvas.ReferenceResolution = Input.ScreenSize;
        Kit = canvas.GameObject.AddComponent<TouchControls>();
        foreach (var action in AllActions)
        {
            var box = Box(canvas, action.ToString(), Corner(action), new Vector2(100, 100));
            box.GameObject.AddComponent<Image>();
            box.GameObject.AddComponent<TouchButton>();
        }

        Controller = new GameObject("Controller").AddComponent<Controller>();
        if (recordCalls) Controller.Targets = Calls;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Runs one frame of 0.02 s.</summary>
    public void Frame(float seconds = 0.02f) => Host.RunFrame(seconds);

    /// <summary>Holds an action's control from the next frame on: its first key or button, or a finger on its touch button.</summary>
    public void Hold(InputAction action, InputMode mode)
    {
        if (mode == InputMode.Mobile)
        {
            Input.Touch((int)action, Corner(action) + new Vector2(50, 50));
            return;
        }
        var (key, button) = Binding(action);
        if (button is { } b) Input.Press(b);
        else Input.Press(key);
    }

    public void Release(InputAction action, InputMode mode)
    {
        if (mode == InputMode.Mobile)
        {
            Input.Lift((int)action);
            return;
        }
        var (key, button) = Binding(action);
        if (button is { } b) Input.Release(b);
        else Input.Release(key);
    }

    /// <summary>The first control of each action in the game's default bindings.</summary>
    public static (Key Key, MouseButton? Button) Binding(InputAction action) => action switch
    {
        InputAction.Rate => (Key.F3, null),
        InputAction.Info => (Key.F1, null),
        InputAction.Share => (Key.F2, null),
        InputAction.Use => (Key.None, MouseButton.Left),
        InputAction.Delete => (Key.None, MouseButton.Right),
        InputAction.Rotate => (Key.Q, null),
        InputAction.Interact => (Key.E, null),
        InputAction.Exit => (Key.E, null),
        InputAction.Up => (Key.W, null),
        InputAction.Down => (Key.S, null),
        InputAction.Left => (Key.A, null),
        InputAction.Right => (Key.D, null),
        InputAction.ZoomIn => (Key.Equals, null),
        InputAction.ZoomOut => (Key.Minus, null),
        _ => throw new ArgumentOutOfRangeException(nameof(action)),
    };

    // Two rows of seven buttons, clear of the top-left corner where the idle mouse pointer rests.
    private static Vector2 Corner(InputAction action)
    {
        int i = (int)action;
        return new Vector2(100 + i % 7 * 150, 200 + i / 7 * 150);
    }

    private static RectTransform Box(Component parent, string name, Vector2 topLeft, Vector2 size)
    {
        var rt = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        rt.SetAnchor(new Vector2(0, 1));
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
        rt.SizeDelta = size;
        return rt;
    }
}

/// <summary>Records the dispatch's calls by name, in order.</summary>
internal sealed class RecordingTargets : IControlTargets
{
    public readonly List<string> Log = new();

    /// <summary>Runs when Interact arrives, as a seat being entered would.</summary>
    public Action? OnInteract;

    public void OpenStorePage() => Log.Add(nameof(OpenStorePage));

    public void OpenLearnPopup() => Log.Add(nameof(OpenLearnPopup));

    public void OpenSocialPopup() => Log.Add(nameof(OpenSocialPopup));

    public void UseItem() => Log.Add(nameof(UseItem));

    public void RemoveObject() => Log.Add(nameof(RemoveObject));

    public void Rotate() => Log.Add(nameof(Rotate));

    public void Interact()
    {
        Log.Add(nameof(Interact));
        OnInteract?.Invoke();
    }

    public void ClearDrive() => Log.Add(nameof(ClearDrive));

    public void ExitOut() => Log.Add(nameof(ExitOut));

    public void SpeedUp() => Log.Add(nameof(SpeedUp));

    public void SpeedDown() => Log.Add(nameof(SpeedDown));

    public void TurnToLeft() => Log.Add(nameof(TurnToLeft));

    public void TurnToRight() => Log.Add(nameof(TurnToRight));

    public void Zoom(float delta, float min, float max)
        => Log.Add(string.Create(CultureInfo.InvariantCulture, $"Zoom({delta:0.###}, {min}, {max})"));

    /// <summary>The calls so far, comma-separated, and a fresh start.</summary>
    public string Take()
    {
        var text = string.Join(", ", Log);
        Log.Clear();
        return text;
    }
}
