/*
 * Builds one headless UI scene in Setup and measures it in two ways: stepping whole host frames,
 * and polling button state without stepping any. Both benchmarks rely on the two touches that
 * Setup starts and nothing here ends, so the fingers stay down throughout. The query benchmark
 * reaches its state through a static call instead of the host field, so it sees whatever the
 * latest frame left behind.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Platform.UI.Touch;

namespace Wheelwright.Bench.UI;

/// <summary>
/// The UI's share of a frame: laying out a game-sized UI (an item bar, four popups, the touch controls), routing
/// two held fingers, and the fourteen touch queries the input facade makes every frame.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBench
{
    /// <summary>
    /// Setup names a button object after each entry and the query benchmark asks for the same
    /// entries, so one list keeps the two in step.
    /// </summary>
    private static readonly string[] Actions = { "Rate", "Info", "Share", "Use", "Delete", "Rotate", "Interact", "Exit", "Up", "Down", "Left", "Right", "ZoomIn", "ZoomOut" };
    private Host host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = Host.Headless();
        var input = new ScriptedInput { ScreenSize = new Vector2(1280, 720) };
        host.Service<InputService>().Device = input;

        var controls = new GameObject("Controls").AddComponent<Canvas>();
        controls.GameObject.AddComponent<TouchControls>();
        for (int i = 0; i < Actions.Length; i++)
        {
            // Anchors climb from 0.1 to 0.88 in steps of 0.06; on a 720-high canvas that is 43.2
            // units, enough to keep buttons 40 high from overlapping.
            var b = Box(controls.GameObject, Actions[i], new Vector2(0.9f, 0.1f + i * 0.06f), new Vector2(60, 40));
            b.AddComponent<Image>();
            b.AddComponent<TouchButton>();
        }
        Box(controls.GameObject, "Move", new Vector2(0.15f, 0.25f), new Vector2(200, 200)).AddComponent<TouchJoystick>();
        Box(controls.GameObject, "Look", new Vector2(0.6f, 0.6f), new Vector2(600, 400)).AddComponent<TouchPad>();

        var game = new GameObject("Game").AddComponent<Canvas>();
        game.SortOrder = 10;
        var bar = Box(game.GameObject, "Bar", new Vector2(0.5f, 0.05f), new Vector2(900, 100));
        for (int i = 0; i < 10; i++)
        {
            // Slot centres are a tenth of the 900-wide bar apart, 90 units, which leaves 10
            // between slots 80 wide.
            var slot = Box(bar, $"Slot{i}", new Vector2(0.05f + i * 0.1f, 0.5f), new Vector2(80, 80));
            slot.AddComponent<Image>();
            slot.AddComponent<Button>();
            Box(slot, "Icon", new Vector2(0.5f), new Vector2(60, 60)).AddComponent<Image>();
        }
        for (int p = 0; p < 4; p++)
        {
            var popup = Box(game.GameObject, $"Popup{p}", new Vector2(0.5f), new Vector2(700, 500));
            popup.AddComponent<Image>();
            var text = Box(popup, "Header", new Vector2(0.5f, 0.9f), new Vector2(400, 60)).AddComponent<Text>();
            text.Content = "POWER";
            Box(popup, "Close", new Vector2(0.95f, 0.95f), new Vector2(40, 40)).AddComponent<Button>();
            // Only Popup0 stays active; the other three exist with their children but are switched
            // off.
            popup.SetActive(p == 0);
        }

        // Touch y runs opposite to anchor y: Move's anchor (0.15, 0.25) gives x = 192 and y = 720
        // - 180 = 540, and Look's (0.6, 0.6) gives (768, 288).
        input.Touch(1, new Vector2(192, 540));
        input.Touch(2, new Vector2(768, 288));
        // Runs after the touches are set, so frames have processed them before anything is
        // measured.
        host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FrameWithTwoFingers() => host.RunFrame(0.02f);

    [Benchmark]
    public int FourteenTouchQueries()
    {
        int held = 0;
        foreach (var name in Actions)
        {
            if (TouchControls.GetButton(name, ActionPhase.Down)) held++;
        }
        // Returning the count keeps the queries from being optimised away as unused work.
        return held;
    }

    private static GameObject Box(GameObject parent, string name, Vector2 anchor, Vector2 size)
    {
        var rt = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        rt.SetAnchor(anchor);
        rt.SizeDelta = size;
        return rt.GameObject;
    }
}
