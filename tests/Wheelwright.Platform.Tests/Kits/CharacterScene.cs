using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Kits;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Kits;

/// <summary>A headless world with a ground slab and a first-person character standing on it, driven by scripted keys.</summary>
internal sealed class CharacterScene : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>Where the capsule's centre rests on ground whose top is at y = 0.</summary>
    public const float StandingCentre = 0.9f;

    public CharacterScene(Vector3? start = null)
    {
        Host = Host.Headless();
        Input = (ScriptedInput)Host.Service<InputService>().Device;
        Input.CursorLocked = true;
        Ground = StaticBox("Ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));

        var player = new GameObject("FirstPersonController");
        player.Transform.Position = start ?? new Vector3(0, StandingCentre + 0.02f, 0);
        var eye = new GameObject("Main Camera", player.Transform) { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        Controller = player.AddComponent<FirstPersonController>();
    }

    public Host Host { get; }

    public ScriptedInput Input { get; }

    public BoxCollider Ground { get; }

    public FirstPersonController Controller { get; }

    public Transform Player => Controller.Transform;

    public Rigidbody Body => Controller.GetComponent<Rigidbody>()!;

    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public void Run(float seconds) => Host.RunSeconds(seconds, Frame);

    /// <summary>Holds keys for a while, then lets them go.</summary>
    public void Hold(float seconds, params Key[] keys)
    {
        foreach (var k in keys) Input.Press(k);
        Run(seconds);
        foreach (var k in keys) Input.Release(k);
    }

    /// <summary>Taps a key for one frame.</summary>
    public void Tap(Key key)
    {
        Input.Press(key);
        Host.RunFrame(Frame);
        Input.Release(key);
    }

    public void Dispose() => Host.Dispose();
}
