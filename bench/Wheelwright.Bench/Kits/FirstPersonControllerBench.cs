using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wheelwright.Content;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Kits;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Bench.Kits;

/// <summary>
/// Cost of the character in a physics frame (ground and wall rays, velocity control) against the same world with the
/// character standing still, and of the fourteen action queries the game makes each frame.
/// </summary>
[MemoryDiagnoser]
public class FirstPersonControllerBench
{
    private static readonly string[] Actions =
        { "Rate", "Info", "Share", "Use", "Delete", "Rotate", "Interact", "Exit", "Up", "Down", "Left", "Right", "ZoomIn", "ZoomOut" };

    private Host host = null!;
    private ScriptedInput input = null!;
    private InputManager manager = null!;
    private FirstPersonController controller = null!;

    [Params(true, false)]
    public bool Walking { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = Host.Headless();
        input = (ScriptedInput)host.Service<InputService>().Device;
        input.CursorLocked = true;
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        var random = new Random(7);
        for (int i = 0; i < 200; i++)
        {
            var box = new GameObject("Box");
            box.Transform.Position = new Vector3(random.Next(-60, 60), 0.5f, random.Next(-60, 60));
            box.AddComponent<BoxCollider>();
        }
        var player = new GameObject("FirstPersonController");
        player.Transform.Position = new Vector3(0, 0.92f, 0);
        manager = player.AddComponent<InputManager>();
        manager.Bindings = DefaultBindings.Bindings;
        controller = player.AddComponent<FirstPersonController>();
        if (Walking) input.Press(Key.W);
        host.RunFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One frame of one physics step; walking, the character turns a little each frame so it goes round in circles.</summary>
    [Benchmark]
    public void Frame()
    {
        if (Walking) input.MoveMouseBy(new Vector2(10, 0));
        host.RunFrame(0.02f);
    }

    [Benchmark]
    public int FourteenActionQueries()
    {
        int down = 0;
        foreach (var a in Actions) if (manager.GetAction(a, ActionPhase.Down)) down++;
        return down;
    }
}
