/*
 * Checks in a real window that what the player does shows in the picture. The test puts a red
 * pillar straight ahead of a first-person player, replaces the input device with a scripted one,
 * and compares screenshots by where the red pixels are and how many there are. The steps build on
 * each other: each compares with the screenshot of an earlier one, so their order matters.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Kits;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.Tests.Hosting;

namespace Wheelwright.Platform.Tests.Kits;

[Collection(WindowCollection.Name)]
public class FirstPersonWindowTests
{
    private static readonly Color Sky = new(0.2f, 0.4f, 0.9f);
    private static readonly Color Pillar = new(0.9f, 0.1f, 0.1f);

    /// <summary>
    /// The collider and the mesh get the same size, so what blocks the player is also what the
    /// camera sees.
    /// </summary>
    private static void Solid(string name, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = BoxMesh.Create(size);
        r.Material = new Material(color);
    }

    /// <summary>Where the red pillar shows on the screen: its pixel count and the centre of those pixels.</summary>
    private static (int Count, Vector2 Centre) FindPillar(Screenshot shot)
    {
        int count = 0;
        var sum = Vector2.Zero;
        // Every second pixel in both directions is read, so the count is about a quarter of the
        // area. That is enough for comparing one shot with another.
        for (int y = 0; y < shot.Height; y += 2)
        {
            for (int x = 0; x < shot.Width; x += 2)
            {
                var c = shot.GetPixel(x, y);
                // The blocks and the ground fail on too much green or blue, or too little red, so
                // they are not taken for the pillar.
                if (c.R > 0.3f && c.G < 0.2f && c.B < 0.2f)
                {
                    count++;
                    sum += new Vector2(x, y);
                }
            }
        }
        // With no red pixel the centre is NaN, and comparisons with NaN are false, so a pillar
        // that has left the view fails the checks on its position.
        return (count, count == 0 ? new Vector2(float.NaN) : sum / count);
    }

    [WindowFact]
    public void Walking_looking_and_jumping_move_the_view()
    {
        using var window = new WindowHost("Wheelwright test", 320, 240);
        var input = new ScriptedInput { CursorLocked = true };
        // The window's own device is replaced, so that the real mouse and keyboard cannot change
        // the result.
        window.Host.Service<InputService>().Device = input;
        window.Host.Service<Renderer>().SkyColor = Sky;

        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        var plane = new GameObject("Ground Plane");
        var pr = plane.AddComponent<MeshRenderer>();
        pr.Mesh = PlaneMesh.Create(new Vector2(100, 100));
        pr.Material = new Material(new Color(0.3f, 0.6f, 0.3f));
        Solid("Pillar", new Vector3(0, 1.5f, 8), new Vector3(1, 3, 1), Pillar);
        Solid("Block Left", new Vector3(-4, 0.5f, 5), new Vector3(1, 1, 1), new Color(0.9f, 0.9f, 0.2f));
        Solid("Block Right", new Vector3(4, 0.5f, 5), new Vector3(1, 1, 1), new Color(0.2f, 0.2f, 0.9f));

        var player = new GameObject("FirstPersonController");
        player.Transform.Position = new Vector3(0, 0.92f, 0);
        var eye = new GameObject("Main Camera", player.Transform) { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        var controller = player.AddComponent<FirstPersonController>();

        window.RunFrames(30);
        var start = FindPillar(window.Capture());
        Assert.True(start.Count > 0, "the pillar is not in view at the start");
        // The pillar is straight ahead, so it should sit at the middle of the 320-pixel width, at
        // 160.
        Assert.InRange(start.Centre.X, 150, 170);

        input.Press(Key.W);
        window.RunFrames(60);
        input.Release(Key.W);
        window.RunFrames(20);
        var near = FindPillar(window.Capture());
        Assert.True(near.Count > start.Count * 2, $"walking forward the pillar grew from {start.Count} to only {near.Count} pixels");

        input.MoveMouseBy(new Vector2(100, 0));
        window.RunFrames(2);
        var turned = FindPillar(window.Capture());
        // Turning right moves things in view to the left, so x must fall by more than 20 pixels.
        Assert.True(turned.Centre.X < near.Centre.X - 20, $"turning right the pillar moved from x {near.Centre.X} to {turned.Centre.X}");

        input.Press(Key.Space);
        window.RunFrames(1);
        input.Release(Key.Space);
        window.RunFrames(20);
        Assert.False(controller.IsGrounded);
        var jumping = FindPillar(window.Capture());
        // Screen y grows downward, so when the camera rises the pillar moves to a larger y.
        Assert.True(jumping.Centre.Y > turned.Centre.Y + 5, $"jumping the pillar stayed at y {turned.Centre.Y} (now {jumping.Centre.Y})");

        window.RunFrames(60);
        Assert.True(controller.IsGrounded);
    }
}
