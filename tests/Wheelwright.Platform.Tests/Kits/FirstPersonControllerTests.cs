/*
 * Checks the movement of FirstPersonController against real physics: walking, walls, moving
 * bodies, jumping, crouching, looking, and being switched off and on. Each test gets its own
 * CharacterScene, adds static boxes or rigid bodies, scripts keys and mouse, and runs 1/60 s
 * frames before it measures. Positions are those of the capsule's centre, so heights compare with
 * Standing and distances to a wall include the controller's radius. Expected ranges leave a little
 * room for the physics to settle and for speeding up and slowing down.
 */
using System.Numerics;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Kits;
using Wheelwright.Platform.Maths;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Kits;

public sealed class FirstPersonControllerTests : IDisposable
{
    private const float Standing = CharacterScene.StandingCentre;
    private readonly CharacterScene s = new();

    public void Dispose() => s.Dispose();

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void It_settles_on_the_ground_upright_and_at_rest()
    {
        s.Run(1);
        Assert.True(s.Controller.IsGrounded);
        Assert.InRange(s.Player.Position.Y, Standing - 0.03f, Standing + 0.03f);
        Assert.True(s.Body.Velocity.Length() < 0.05f, $"velocity {s.Body.Velocity}");
        Assert.True(Rotations.Angle(Quaternion.Identity, s.Player.Rotation) < 0.01f);
    }

    [Fact]
    public void It_walks_a_scripted_path_turning_with_the_mouse_and_stops_when_the_keys_are_let_go()
    {
        // Lets the player drop the last 0.02 onto the ground, so that the walk starts grounded and
        // at rest.
        s.Run(0.5f);
        s.Hold(1, Key.W);
        // 600 pixels at 0.15 degrees a pixel: a quarter turn to the right.
        s.Input.MoveMouseBy(new Vector2(600, 0));
        s.Run(0.1f);
        Assert.Equal(90f, s.Controller.Yaw, 3);
        s.Hold(1, Key.W);
        s.Hold(0.5f, Key.A);
        s.Run(0.5f);

        // North 4, a quarter turn right, east 4, then a strafe to the left (north again) for 2.
        var p = s.Player.Position;
        Assert.InRange(p.X, 3.7f, 4.1f);
        Assert.InRange(p.Z, 5.6f, 6.1f);
        Assert.InRange(p.Y, Standing - 0.03f, Standing + 0.03f);
        Assert.True(s.Body.Velocity.Length() < 0.05f, $"still moving at {s.Body.Velocity}");
    }

    [Theory]
    [InlineData(0.1f, 4f)]
    [InlineData(0.5f, 4f)]
    [InlineData(0.1f, 12f)]
    public void It_does_not_pass_through_a_wall(float thickness, float speed)
    {
        // At speed 12 a frame covers 0.2, twice the thickness of the thinnest wall, so a step that
        // looked only at its end point could land beyond it.
        s.Controller.WalkSpeed = speed;
        var wall = CharacterScene.StaticBox("Wall", new Vector3(0, 1.5f, 3), new Vector3(6, 3, thickness));
        s.Hold(3, Key.W);

        float face = wall.Transform.Position.Z - thickness / 2f;
        // The centre must stop one radius short of the near face, at 2.95 for a 0.1 wall. It may
        // overlap by no more than 0.02, and must not stop more than 0.1 early.
        Assert.InRange(s.Player.Position.Z, face - s.Controller.Radius - 0.1f, face - s.Controller.Radius + 0.02f);
        Assert.True(s.Controller.IsGrounded);
    }

    [Fact]
    public void Triggers_are_walked_through_and_do_not_hide_the_wall_behind_them()
    {
        // The trigger fills z from 1.5 to 2.5, straight in front of the wall's face at 4. Stopping
        // at the trigger, or missing the wall because the trigger was hit first, would both fail
        // the range.
        CharacterScene.StaticBox("Preview", new Vector3(0, 0.5f, 2), new Vector3(3, 1, 1)).IsTrigger = true;
        var wall = CharacterScene.StaticBox("Wall", new Vector3(0, 1.5f, 4.5f), new Vector3(6, 3, 1));
        s.Hold(3, Key.W);

        float face = wall.Transform.Position.Z - 0.5f;
        Assert.InRange(s.Player.Position.Z, face - s.Controller.Radius - 0.1f, face - s.Controller.Radius + 0.02f);
    }

    [Fact]
    public void A_trigger_underfoot_is_not_ground()
    {
        CharacterScene.StaticBox("Zone", new Vector3(0, 2, 0), new Vector3(3, 3, 3)).IsTrigger = true;
        // The zone reaches from y 0.5 to 3.5, so the feet at 2.1 start inside it. Three frames are
        // too few to reach the ground, and grounded can then only come from the trigger.
        s.Player.Position = new Vector3(0, 3, 0);
        s.Host.RunFrames(3, CharacterScene.Frame);
        Assert.False(s.Controller.IsGrounded);
        s.Run(1);
        Assert.True(s.Controller.IsGrounded);
        Assert.InRange(s.Player.Position.Y, Standing - 0.03f, Standing + 0.03f);
    }

    [Fact]
    public void Sliding_along_a_wall_it_does_not_stick_to_it_in_the_air()
    {
        CharacterScene.StaticBox("Wall", new Vector3(0, 3f, 1), new Vector3(6, 6, 0.5f));
        s.Player.Position = new Vector3(0, 4f, 0);
        // W stays held for the whole fall, pressing the player against the wall. If that contact
        // held it up, it would still be above the ground at the end.
        s.Input.Press(Key.W);
        s.Run(1.2f);
        Assert.InRange(s.Player.Position.Y, Standing - 0.05f, Standing + 0.05f);
    }

    [Fact]
    public void A_heavy_body_stops_it_and_a_light_one_is_pushed_aside()
    {
        var heavy = Box("Heavy", new Vector3(-2, 0.5f, 3), 2000f);
        var light = Box("Light", new Vector3(2, 0.5f, 3), 0.5f);
        s.Player.Position = new Vector3(-2, Standing, 0);
        s.Hold(2.5f, Key.W);
        // The heavy box's near face is at 2.5, so the player must halt a radius before it, and the
        // box itself may shift by less than 0.05.
        Assert.True(s.Player.Position.Z < 3 - 0.5f - s.Controller.Radius + 0.05f, $"player at {s.Player.Position}");
        Assert.True(Vector3.Distance(new Vector3(-2, 0.5f, 3), heavy.Transform.Position) < 0.05f);

        s.Player.Position = new Vector3(2, Standing, 0);
        s.Hold(2.5f, Key.W);
        Assert.True(light.Transform.Position.Z > 4f, $"light box at {light.Transform.Position}");
    }

    [Fact]
    public void It_stands_on_a_body_and_is_carried_along_with_it()
    {
        var raft = Box("Raft", new Vector3(0, 3f, 0), 1000f, new Vector3(4, 0.5f, 4));
        // Without gravity the raft hovers at its height, and its mass of 1000 keeps the player's
        // landing from moving it much.
        raft.UseGravity = false;
        // The raft's top is at 3 plus half of 0.5, which is 3.25. The player starts 0.02 above its
        // standing height there.
        s.Player.Position = new Vector3(0, 3.25f + Standing + 0.02f, 0);
        s.Run(0.5f);
        Assert.True(s.Controller.IsGrounded);

        raft.Velocity = new Vector3(2, 0, 0);
        s.Run(1);
        float offset = s.Player.Position.X - raft.Transform.Position.X;
        Assert.InRange(offset, -0.2f, 0.2f);
        // The offset alone would also be small if both stood still, so this makes sure the player
        // really travelled most of the raft's 2 units.
        Assert.True(s.Player.Position.X > 1.6f, $"player at {s.Player.Position}");
    }

    [Fact]
    public void A_jump_lifts_the_feet_by_the_jump_height_and_lands_again()
    {
        s.Run(0.5f);
        s.Tap(Key.Space);
        float peak = 0;
        // Ninety frames are 1.5 s, long enough for the whole jump, so the peak is caught and the
        // player is back on the ground for the checks below.
        for (int i = 0; i < 90; i++)
        {
            s.Host.RunFrame(CharacterScene.Frame);
            peak = MathF.Max(peak, s.Player.Position.Y - Standing);
        }
        Assert.InRange(peak, s.Controller.JumpHeight - 0.1f, s.Controller.JumpHeight + 0.1f);
        Assert.True(s.Controller.IsGrounded);
        Assert.InRange(s.Player.Position.Y, Standing - 0.03f, Standing + 0.03f);
    }

    [Fact]
    public void A_jump_key_tapped_quicker_than_a_frame_still_jumps()
    {
        s.Run(0.5f);
        // No frame runs between the press and the release, so the key is already up when it is
        // next read. The press has to be remembered until then.
        s.Input.Press(Key.Space);
        s.Input.Release(Key.Space);
        float peak = 0;
        for (int i = 0; i < 90; i++)
        {
            s.Host.RunFrame(CharacterScene.Frame);
            peak = MathF.Max(peak, s.Player.Position.Y - Standing);
        }
        Assert.InRange(peak, s.Controller.JumpHeight - 0.1f, s.Controller.JumpHeight + 0.1f);
    }

    [Fact]
    public void It_cannot_jump_again_in_the_air()
    {
        s.Run(0.5f);
        s.Tap(Key.Space);
        // After 0.2 s the player is still rising or high up, so the second tap comes in the air. A
        // second jump would add to the height already gained and break the upper limit.
        s.Run(0.2f);
        s.Tap(Key.Space);
        float peak = 0;
        for (int i = 0; i < 90; i++)
        {
            s.Host.RunFrame(CharacterScene.Frame);
            peak = MathF.Max(peak, s.Player.Position.Y - Standing);
        }
        Assert.InRange(peak, 0, s.Controller.JumpHeight + 0.1f);
    }

    [Fact]
    public void Jumping_forward_it_gets_onto_a_ledge_and_walks_on_it()
    {
        // The ledge covers z from 1 to 5 with its top at y 1, so standing on it puts the centre at
        // 1.9.
        CharacterScene.StaticBox("Ledge", new Vector3(0, 0.5f, 3), new Vector3(4, 1, 4));
        s.Run(0.3f);
        s.Input.Press(Key.W);
        s.Run(0.2f);
        // W is held through the jump, because the player needs forward movement in the air to come
        // down on the ledge.
        s.Tap(Key.Space);
        s.Run(1.2f);
        s.Input.Release(Key.W);
        s.Run(0.5f);

        Assert.True(s.Controller.IsGrounded);
        Assert.InRange(s.Player.Position.Y, 1 + Standing - 0.03f, 1 + Standing + 0.03f);
        Assert.InRange(s.Player.Position.Z, 1.2f, 5f);
    }

    [Fact]
    public void Crouched_it_fits_under_a_low_beam_and_stands_up_only_once_clear_of_it()
    {
        // The beam's underside at 1.4: too low to walk under standing (1.8), high enough crouched (1.1).
        CharacterScene.StaticBox("Beam", new Vector3(0, 1.9f, 3), new Vector3(6, 1, 2));
        s.Run(0.3f);
        s.Hold(2, Key.W);
        // The beam's near face is at z 2, so a standing player must stop about a radius before it.
        Assert.True(s.Player.Position.Z < 2 - s.Controller.Radius + 0.05f, $"walked under standing: {s.Player.Position}");

        s.Input.Press(Key.LeftControl);
        s.Run(0.3f);
        Assert.True(s.Controller.IsCrouching);
        // Crouching leaves the centre at its standing height and lowers the head instead, so code
        // that reads the player's position sees no drop.
        Assert.InRange(s.Player.Position.Y, Standing - 0.03f, Standing + 0.03f);
        Assert.True(s.Controller.Head!.LocalPosition.Y < 0.1f, $"head at {s.Controller.Head.LocalPosition}");
        s.Input.Press(Key.W);
        s.Run(0.8f);
        s.Input.Release(Key.W);
        // The crouch key is let go while the player is between z 2 and 4, under the beam. It must
        // stay down although nothing holds the key.
        s.Input.Release(Key.LeftControl);
        s.Run(0.3f);
        Assert.InRange(s.Player.Position.Z, 2.1f, 3.9f);
        Assert.True(s.Controller.IsCrouching, "stood up under the beam");

        // No crouch key is touched here: once the player is past z 4 it stands up by itself.
        s.Hold(1, Key.W);
        s.Run(0.3f);
        Assert.False(s.Controller.IsCrouching);
        Assert.True(s.Player.Position.Z > 4f);
        Assert.True(s.Controller.Head!.LocalPosition.Y > 0.6f);
    }

    [Theory]
    [InlineData(0f, -2000f, -85f)]
    [InlineData(0f, 2000f, 85f)]
    [InlineData(0f, 100f, 15f)]
    [InlineData(-300f, -100f, -15f)]
    public void Looking_turns_the_body_and_tilts_the_head_within_the_clamp(float dx, float dy, float expectedPitch)
    {
        // Screen y grows downward: moving the mouse up (negative y) tilts the view up (negative pitch).
        s.Input.MoveMouseBy(new Vector2(dx, dy));
        // Yaw and pitch both come from 0.15 degrees a pixel. 100 pixels give 15, while 2000 would
        // give 300 and is held at 85.
        s.Run(0.1f);

        Assert.Equal(expectedPitch, s.Controller.Pitch, 3);
        // The remainder keeps its sign in C#, so 360 is added before the second one. For -300
        // pixels, -45 becomes 315.
        float expectedYaw = (dx * 0.15f % 360 + 360) % 360;
        Assert.Equal(expectedYaw, s.Controller.Yaw, 3);
        Assert.True(Rotations.Angle(Rotations.Euler(0, expectedYaw, 0), s.Player.Rotation) < 0.05f);
        Assert.True(Rotations.Angle(Rotations.Euler(expectedPitch, 0, 0), s.Controller.Head!.LocalRotation) < 0.05f);
    }

    [Fact]
    public void A_free_cursor_does_not_turn_the_view()
    {
        s.Input.CursorLocked = false;
        s.Input.MoveMouseBy(new Vector2(300, 200));
        s.Run(0.1f);
        Assert.Equal((0f, 0f), (s.Controller.Yaw, s.Controller.Pitch));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Deactivated_it_stops_takes_a_teleport_and_comes_back_at_rest(bool throughTransform)
    {
        s.Run(0.3f);
        s.Input.Press(Key.W);
        s.Run(0.5f);
        // The object is switched off in mid-stride with W still held, so neither the key nor the
        // speed it had may carry it on.
        s.Controller.GameObject.SetActive(false);
        var left = s.Player.Position;
        s.Run(0.5f);
        Assert.Equal(left, s.Player.Position);

        var there = new Vector3(10, 3, -10);
        if (throughTransform) s.Player.Position = there;
        else s.Controller.Teleport(there);
        // W is released before the player comes back, so any sideways speed seen then would be
        // left over from before.
        s.Input.Release(Key.W);
        s.Run(0.2f);
        Assert.Equal(there, s.Player.Position);

        s.Controller.GameObject.SetActive(true);
        s.Host.RunFrame(CharacterScene.Frame);
        // Only the horizontal speed is checked, because the player is back in the air at y 3 and
        // gravity may already pull it down.
        Assert.True(MathF.Abs(s.Body.Velocity.X) + MathF.Abs(s.Body.Velocity.Z) < 1e-3f, $"velocity {s.Body.Velocity}");
        s.Run(1.5f);
        AssertNear(new Vector3(10, Standing, -10), s.Player.Position, 0.05f);
    }

    [Fact]
    public void Coming_back_it_faces_the_way_its_body_was_turned_while_away()
    {
        s.Controller.GameObject.SetActive(false);
        s.Player.Rotation = Rotations.Euler(0, 135, 0);
        s.Controller.GameObject.SetActive(true);
        s.Run(0.5f);
        s.Hold(1, Key.W);
        s.Run(0.3f);
        // The yaw must be taken from the body when it comes back. If the old angle were kept, the
        // player would walk north instead.
        Assert.Equal(135f, s.Controller.Yaw, 2);
        // At 135 degrees a walk of 4 units splits into about +2.8 on x and -2.8 on z.
        Assert.True(s.Player.Position.X > 2.5f && s.Player.Position.Z < -2.5f, $"player at {s.Player.Position}");
    }

    /// <summary>
    /// Makes a box that physics can move, a unit cube unless a size is given; StaticBox makes those
    /// without a rigid body.
    /// </summary>
    private static Rigidbody Box(string name, Vector3 position, float mass, Vector3? size = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }
}
