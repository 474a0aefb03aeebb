/*
 * Builds the game's scene on a headless host and checks the player as the game sets it up: the
 * named objects and their links, then standing and walking. Input comes from a scripted device,
 * and time passes only when a test runs frames, so key presses and frames have to alternate. The
 * constructor clears the process-wide services before it builds the scene, and Dispose closes the
 * host after each test.
 */
using System.Numerics;
using Wheelwright.Content;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Kits;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;

namespace Wheelwright.Tests.Content;

[Collection(GameStaticsCollection.Name)]
public sealed class PlayerContentTests : IDisposable
{
    private readonly Host host;
    private readonly ScriptedInput input;

    public PlayerContentTests()
    {
        // The scene registers the game's services, which are process-wide.
        Wheelwright.Control.GameSingletons.ResetForTests();
        host = Host.Headless();
        input = (ScriptedInput)host.Service<InputService>().Device;
        GameScene.Build();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_named_objects_are_there_and_active_with_the_first_person_camera_as_the_main_one()
    {
        var player = GameObject.Find("FirstPersonController")!;
        var carCamera = GameObject.Find("CarCamera")!;
        var target = GameObject.Find("CarCameraTarget")!;
        Assert.True(player.IsAlive() && carCamera.IsAlive() && target.IsAlive());

        Assert.Same(player.Transform, Camera.Main!.Transform.Parent);
        // The car camera's object is active, but its Camera component is off, which leaves the
        // first-person camera as the main one.
        Assert.False(carCamera.GetComponent<Camera>()!.Enabled);
        Assert.Same(target.Transform, carCamera.GetComponent<VehicleCameraRig>()!.Target);

        var manager = player.GetComponent<InputManager>()!;
        Assert.Same(manager, player.GetComponent<FirstPersonController>()!.InputManager);
        Assert.True(manager.HasAction("Use") && manager.HasAction("ZoomOut"));
        // Touch mode comes first, with the cursor free so that the mouse can act as a finger.
        Assert.False(input.CursorLocked);
        Assert.Empty(host.Log.At(LogLevel.Warning));
    }

    [Fact]
    public void The_player_stands_on_the_terrain_and_walks_on_it_with_the_shipped_keys()
    {
        var player = GameObject.Find("FirstPersonController")!.Transform;
        host.RunSeconds(1, 1f / 60f);
        // Measured at the player's own position after a second of settling; the same range after
        // the walk shows that the player neither sank nor rose.
        Assert.InRange(player.Position.Y, 0.87f, 0.93f);

        // The game starts in touch mode; the keys walk once back-quote has switched to keyboard and mouse.
        input.Press(Key.BackQuote);
        // The key is held for one whole frame, so that the game sees it down before it is
        // released.
        host.RunFrames(1, 1f / 60f);
        input.Release(Key.BackQuote);
        input.Press(Key.W);
        host.RunSeconds(1, 1f / 60f);
        input.Release(Key.W);
        // Half a second without keys lets the player come to rest before the distance is measured.
        host.RunSeconds(0.5f, 1f / 60f);
        Assert.InRange(player.Position.Z - PlayerContent.Spawn.Z, 3.5f, 4.3f);
        Assert.InRange(player.Position.Y, 0.87f, 0.93f);
    }
}
