using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;

namespace Wheelwright.Platform.Tests.UI;

/// <summary>
/// A headless host with a 1280 x 720 scripted screen and helpers to build UI in screen pixels. A canvas made here
/// has the screen as its reference resolution, so one UI unit is one pixel.
/// </summary>
internal sealed class UIScene : IDisposable
{
    public readonly Host Host = Host.Headless();
    public readonly ScriptedInput Input = new() { ScreenSize = new Vector2(1280, 720) };

    public UIScene()
    {
        Host.Service<InputService>().Device = Input;
    }

    public void Dispose() => Host.Dispose();

    public Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.ReferenceResolution = Input.ScreenSize;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element whose box is <paramref name="x"/>, <paramref name="y"/> (top-left, in pixels down from the top of the screen) and a size.</summary>
    public static RectTransform Box(Component parent, string name, float x, float y, float width, float height)
    {
        var go = new GameObject(name, parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        var parentBox = parent.GetComponent<RectTransform>();
        // Placed from the parent's top-left corner, so that tests can think in screen pixels.
        rt.SetAnchor(new Vector2(0, 1));
        rt.Pivot = new Vector2(0, 1);
        var origin = parentBox.IsAlive() ? parentBox.GetScreenRect().Min : Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x - origin.X, -(y - origin.Y));
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    /// <summary>A box with an image, which takes pointers.</summary>
    public static Image Panel(Component parent, string name, float x, float y, float width, float height)
        => Box(parent, name, x, y, width, height).GameObject.AddComponent<Image>();

    /// <summary>A box with an image and a button that counts its clicks in <paramref name="clicks"/>.</summary>
    public static Button Button(Component parent, string name, float x, float y, float width, float height, List<string>? clicks = null)
    {
        var image = Panel(parent, name, x, y, width, height);
        var button = image.GameObject.AddComponent<Button>();
        if (clicks is not null) button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Presses the left mouse button at a point for one frame and releases it the next.</summary>
    public void Click(Vector2 at)
    {
        Input.MoveMouseTo(at);
        Input.Press(MouseButton.Left);
        Host.RunFrame(0.02f);
        Input.Release(MouseButton.Left);
        Host.RunFrame(0.02f);
    }

    public void Frame() => Host.RunFrame(0.02f);
}
