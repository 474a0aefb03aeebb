/*
 * Checks where FirstPersonController takes its input from: an InputManager with key bindings, or
 * touch controls when that manager's InputType is Touch. Each test starts from a fresh
 * CharacterScene, sets keys, mouse or touch values, runs frames and reads how far the player moved
 * or turned. Input is changed between runs, so the frames that follow are the ones that see it.
 */
using System.Numerics;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Kits;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Kits;

public sealed class FirstPersonControllerInputTests : IDisposable
{
    private readonly CharacterScene s = new();

    public void Dispose() => s.Dispose();

    private sealed class FakeTouch : ITouchCharacterInput
    {
        public Vector2 Move { get; set; }
        public Vector2 LookDelta { get; set; }
        public bool JumpPressed { get; set; }
    }

    /// <summary>
    /// Touch controls that live on a game object and push forward without pause, so a test can
    /// destroy their owner while the controller still refers to them.
    /// </summary>
    private sealed class TouchComponent : Component, ITouchCharacterInput
    {
        public Vector2 Move => new(0, 1);
        public Vector2 LookDelta => Vector2.Zero;
        public bool JumpPressed => false;
    }

    [Fact]
    public void Waking_without_an_input_manager_it_makes_one_with_the_default_bindings()
    {
        var manager = s.Controller.InputManager!;
        Assert.Same(s.Controller.GetComponent<InputManager>(), manager);
        Assert.Same(FirstPersonBindings.Defaults, manager.Bindings);
    }

    [Fact]
    public void It_uses_the_input_manager_it_is_given_or_finds_on_its_object()
    {
        var bindings = new InputBindings.Builder().Axis(FirstPersonBindings.MoveY, new string[0], new[] { "I" }).Build();
        var go = new GameObject("Other");
        go.Transform.Position = new Vector3(5, CharacterScene.StandingCentre, 0);
        var manager = go.AddComponent<InputManager>();
        manager.Bindings = bindings;
        var controller = go.AddComponent<FirstPersonController>();
        Assert.Same(manager, controller.InputManager);

        s.Input.Press(Key.I);
        s.Run(1);
        Assert.InRange(go.Transform.Position.Z, 3.5f, 4.1f);
        Assert.InRange(s.Player.Position.Z, -0.02f, 0.02f);
    }

    [Fact]
    public void In_touch_mode_it_walks_looks_and_jumps_from_the_touch_controls_and_ignores_the_keys()
    {
        var touch = new FakeTouch { Move = new Vector2(1, 0) };
        s.Controller.TouchInput = touch;
        s.Controller.InputManager!.InputType = InputType.Touch;
        s.Input.Press(Key.W);
        // W and this mouse movement would walk the player north and turn it if touch mode still
        // listened to them.
        s.Input.MoveMouseBy(new Vector2(500, 0));
        s.Run(1);
        Assert.InRange(s.Player.Position.X, 3.5f, 4.1f);
        Assert.InRange(s.Player.Position.Z, -0.02f, 0.02f);
        Assert.Equal(0f, s.Controller.Yaw);

        touch.Move = Vector2.Zero;
        touch.LookDelta = new Vector2(100, 20);
        s.Host.RunFrame(CharacterScene.Frame);
        // The look delta is applied once for each frame it is set, so it is cleared after one
        // frame to keep the expected angles exact.
        touch.LookDelta = Vector2.Zero;
        // 100 × 0.15 × 1.5 gives 22.5 degrees of yaw. The vertical 20 gives a pitch of -4.5, so a
        // positive touch delta tilts the view up, the opposite of the mouse.
        Assert.Equal(100 * 0.15f * 1.5f, s.Controller.Yaw, 3);
        Assert.Equal(-20 * 0.15f * 1.5f, s.Controller.Pitch, 3);

        touch.JumpPressed = true;
        s.Host.RunFrame(CharacterScene.Frame);
        touch.JumpPressed = false;
        s.Run(0.3f);
        Assert.True(s.Player.Position.Y > CharacterScene.StandingCentre + 0.5f);
    }

    [Fact]
    public void In_touch_mode_without_live_touch_controls_it_stands_still()
    {
        var holder = new GameObject("Touch");
        s.Controller.TouchInput = holder.AddComponent<TouchComponent>();
        s.Controller.InputManager!.InputType = InputType.Touch;
        s.Run(0.5f);
        Assert.True(s.Player.Position.Z > 1f);

        // TouchInput is not cleared, and the destroyed component would still answer (0, 1) if
        // asked, so standing still shows that the controller checks whether it is alive.
        SceneObject.Destroy(holder);
        // The player was walking, so it gets a second to come to rest before its position is
        // taken.
        s.Run(1);
        float z = s.Player.Position.Z;
        s.Run(0.5f);
        Assert.Equal(z, s.Player.Position.Z, 3);
    }

    [Fact]
    public void The_keyboard_answers_again_once_back_in_keyboard_mode()
    {
        // No touch controls are set, so touch mode has nothing to move the player with. D stays
        // held across the switch and must count again without a new press.
        s.Controller.InputManager!.InputType = InputType.Touch;
        s.Input.Press(Key.D);
        s.Run(0.5f);
        Assert.InRange(s.Player.Position.X, -0.02f, 0.02f);

        s.Controller.InputManager.InputType = InputType.KeyboardMouse;
        s.Run(1);
        Assert.True(s.Player.Position.X > 3f);
    }
}
