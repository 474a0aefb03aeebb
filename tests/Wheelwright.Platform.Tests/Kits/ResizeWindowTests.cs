/*
 * Checks that changing the window's size changes the picture's shape but not where the player
 * looks. One test locks the real cursor, notes the look angles and the horizon, then resizes the
 * window several times and compares after each. The horizon is found in screenshots, which also
 * shows that the camera adapts to the new height.
 */
using System.Numerics;
using Raylib_cs;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Kits;
using Wheelwright.Platform.Physics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Rendering.Shapes;
using Wheelwright.Platform.Scene;
using Color = Wheelwright.Platform.Rendering.Color;
using Material = Wheelwright.Platform.Rendering.Material;
using MouseCursor = Wheelwright.Platform.Input.MouseCursor;

namespace Wheelwright.Platform.Tests.Kits;

[Collection(WindowCollection.Name)]
public class ResizeWindowTests
{
    private static readonly Color Sky = new(0.2f, 0.4f, 0.9f);

    /// <summary>The first row from the top, down the middle column, where the ground shows instead of the sky.</summary>
    private static int Horizon(Screenshot shot)
    {
        for (int y = 0; y < shot.Height; y++)
            if (!shot.IsNear(shot.Width / 2, y, Sky)) return y;
        // A column of nothing but sky gives the full height, which lies outside the range the test
        // accepts.
        return shot.Height;
    }

    // The window system pulls a locked pointer inside the new edges of a smaller window; that is not the player
    // turning, so neither the look angles nor the horizon may move.
    [WindowFact]
    public void Resizing_the_window_leaves_the_players_look_where_it_was()
    {
        using var window = new WindowHost("Wheelwright test", 640, 360);
        window.Host.Service<Renderer>().SkyColor = Sky;
        var ground = new GameObject("Ground");
        // The ground reaches 2000 units from the player, so its edge lies almost at the true
        // horizon and the middle row can be expected.
        ground.AddComponent<BoxCollider>().Size = new Vector3(4000, 1, 4000);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        var plane = new GameObject("Ground Plane").AddComponent<MeshRenderer>();
        plane.Mesh = PlaneMesh.Create(new Vector2(4000, 4000));
        plane.Material = new Material(new Color(0.3f, 0.6f, 0.3f));
        var player = new GameObject("FirstPersonController");
        player.Transform.Position = new Vector3(0, 0.92f, 0);
        var eye = new GameObject("Main Camera", player.Transform) { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        var controller = player.AddComponent<FirstPersonController>();

        MouseCursor.Lock();
        window.RunFrames(30);
        // This yaw is the Y part of the rotation quaternion, not an angle in degrees; it serves
        // only to be compared with itself later.
        float pitch = controller.Pitch, yaw = controller.Transform.Rotation.Y;
        int horizon = Horizon(window.Capture());
        Assert.InRange(horizon, 360 / 2 - 10, 360 / 2 + 10);

        // The sizes narrow the window, then make it wider but lower, then return to the first
        // size, so both edges get to move inward.
        foreach (var (w, h) in new[] { (320, 360), (640, 200), (640, 360) })
        {
            Raylib.SetWindowSize(w, h);
            // The frames give the window system time to deliver the resize and any pointer
            // movement it causes.
            window.RunFrames(20);
            var shot = window.Capture();
            Assert.Equal((w, h), (shot.Width, shot.Height));
            // The angles are compared exactly, since even one pixel of pointer movement taken as
            // looking would change them.
            Assert.Equal(pitch, controller.Pitch);
            Assert.Equal(yaw, controller.Transform.Rotation.Y);
            Assert.InRange(Horizon(shot), h / 2 - 10, h / 2 + 10);
        }
    }
}
