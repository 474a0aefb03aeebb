using System.Numerics;
using Wheelwright.Content.UI;
using Wheelwright.Control;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;

namespace Wheelwright.Tests.Content.UI;

/// <summary>A headless world holding only the game's screen, on a 1280 x 720 screen so that one UI unit is one pixel.</summary>
internal sealed class UIWorld : IDisposable
{
    public readonly Host Host;
    public readonly ScriptedInput Input;
    public readonly GameUI.Made Made;

    public UIWorld()
    {
        GameSingletons.ResetForTests();
        Host = Host.Headless();
        Input = (ScriptedInput)Host.Service<InputService>().Device;
        Input.ScreenSize = new Vector2(1280, 720);
        Made = GameUI.Build();
    }

    public void Dispose() => Host.Dispose();

    public void Frame() => Host.RunFrame(0.02f);

    /// <summary>The element's box on the screen, in window pixels from the top left.</summary>
    public static Rect ScreenBox(GameObject go) => go.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>A finger put down on the element's centre and held for a frame.</summary>
    public void Hold(GameObject go, int finger = 1)
    {
        Input.Touch(finger, ScreenBox(go).Center);
        Frame();
    }

    public void Lift(int finger = 1)
    {
        Input.Lift(finger);
        Frame();
    }

    public void Tap(GameObject go)
    {
        Hold(go);
        Lift();
    }

    /// <summary>The first object of that name below a root, inactive ones included.</summary>
    public static GameObject Child(GameObject root, string name)
    {
        foreach (var t in root.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            if (t.GameObject.Name == name) return t.GameObject;
        }
        throw new Xunit.Sdk.XunitException($"no \"{name}\" under \"{root.Name}\"");
    }
}
