using System.Numerics;
using Wheelwright.Content;
using Wheelwright.Control;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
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

    public Player()
    {
        GameSingletons.ResetForTests();
        Host = Host.Headless();
        Input = (ScriptedInput)Host.Service<InputService>().Device;
        GameScene.Build();
        Frames(2);
    }

    public Host Host { get; }

    public ScriptedInput Input { get; }

    public void Dispose() => Host.Dispose();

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

    /// <summary>The centre on screen of the first active object of that name with a rect.</summary>
    public Vector2 CentreOf(string name)
    {
        var target = FindActiveRect(name) ?? throw new InvalidOperationException($"nothing named \"{name}\" on screen");
        var r = target.GetScreenRect();
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>Touches the on-screen control of that name with the mouse as the finger, for a frame or longer.</summary>
    public void Touch(string name, float seconds = 0f)
    {
        Input.MoveMouseTo(CentreOf(name));
        Input.Press(MouseButton.Left);
        if (seconds > 0) Seconds(seconds);
        else Frames(1);
        Input.Release(MouseButton.Left);
        Frames(1);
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
