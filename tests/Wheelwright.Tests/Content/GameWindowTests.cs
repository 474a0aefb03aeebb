/*
 * Opens the game's own scene in a 640 by 360 window and judges captured pictures by their pixels.
 * Each test gets its window from OpenGame, runs frames so that the scene settles and is drawn, and
 * then captures. Two of the tests take one picture before and one after adding an object and hand
 * both to Changed, which counts the pixels that differ inside a rectangle. That count means
 * something only while the rest of the view holds still between the two pictures.
 */
using System.Numerics;
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;

namespace Wheelwright.Tests.Content;

[Collection(WindowCollection.Name)]
public class GameWindowTests
{
    private const int Width = 640, Height = 360;

    [WindowFact]
    public void The_game_window_shows_sky_at_the_top_and_ground_at_the_bottom()
    {
        using var window = OpenGame();

        window.RunFrames(5);
        var shot = window.Capture();

        // Rows count from the top of the picture: 4 is near the upper edge, Height - 4 = 356 near
        // the lower one.
        Assert.True(shot.IsNear(shot.Width / 2, 4, GameScene.SkyColor), $"top pixel {shot.GetPixel(shot.Width / 2, 4)}");
        Assert.True(shot.IsNear(shot.Width / 2, shot.Height - 4, GameScene.GroundColor, 0.12f), $"bottom pixel {shot.GetPixel(shot.Width / 2, shot.Height - 4)}");
    }

    [WindowFact]
    public void Every_part_draws_in_front_of_the_player_every_tool_in_the_hand_and_no_port_marker_on_foot()
    {
        using var window = OpenGame();
        // The player settles onto the ground first, so that the view holds still from one picture to the next.
        window.RunFrames(90);
        var eye = Camera.Main!.Transform;
        var hand = GameObject.Find("Hand")!.Transform;
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "templates");

        var failures = new List<string>();
        foreach (var (field, template) in TemplateCheck.Fields(Prefabs.Get()!))
        {
            // These two fields are passed over, so this test says nothing about how they draw.
            if (field is nameof(Prefabs.ConnectionLine) or nameof(Prefabs.MultiPlaceWall)) continue;
            window.RunFrames(2);
            // Taken anew in each round, after the frames above have drawn the view without the
            // copy of the round before.
            var baseline = window.Capture();
            var root = template is Component c ? c.GameObject : (GameObject)template!;
            bool tool = field is nameof(Prefabs.Hammer) or nameof(Prefabs.ConnectionDevice) or nameof(Prefabs.Handbook);
            // A tool hangs in the hand as the item registry hangs it; anything else stands a little ahead, below eye level.
            var copy = tool
                ? SceneObject.Instantiate(root, hand)
                : SceneObject.Instantiate(root, eye.Position + eye.Forward * 2.4f - eye.Up * 0.35f, Quaternion.Identity, null);
            window.RunFrames(2);
            var shot = window.Capture();
            // The copy has to go before the next baseline, or it would hide part of what the next
            // template changes.
            SceneObject.DestroyImmediate(copy);

            // A tool is looked for in the lower right quarter, columns 320 to 639 and rows 180 to
            // 359. Anything else is looked for in the middle half of the width, columns 160 to
            // 479, from row 90 down.
            int changed = tool
                ? Changed(baseline, shot, Width / 2, Width, Height / 2, Height)
                : Changed(baseline, shot, Width / 4, 3 * Width / 4, Height / 4, Height);
            bool drawn = changed >= 300;
            // The port marker is the one template that must stay under 300 changed pixels; drawing
            // it counts as a failure.
            bool wanted = field != nameof(Prefabs.PortView);
            if (drawn != wanted)
            {
                // Failures are gathered rather than asserted at once, so that one run names them
                // all and leaves a picture of each.
                failures.Add($"{field}: {changed} pixels changed");
                PngFile.Save(shot, Path.Combine(folder, field + ".png"));
            }
        }

        Assert.Empty(failures);
    }

    [WindowFact]
    public void The_tool_in_the_hand_stays_in_sight_with_a_wall_right_in_front_of_the_player()
    {
        using var window = OpenGame();
        window.RunFrames(90);
        var eye = Camera.Main!.Transform;
        // Nearer than the hand: without a camera of its own the wall would cover the tool.
        var wall = SceneObject.Instantiate(Prefabs.Get()!.HeavyBlock!, eye.Position + eye.Forward * 0.35f, eye.Rotation, null);
        wall.Transform.LocalScale = new Vector3(6, 6, 0.2f);
        window.RunFrames(2);
        var walled = window.Capture();

        SceneObject.Instantiate(Prefabs.Get()!.Hammer!, GameObject.Find("Hand")!.Transform);
        window.RunFrames(2);
        var held = window.Capture();

        // Compares the lower right corner with the lower left one: equal colours mean that the
        // wall also lies behind the place where the hammer is counted.
        Assert.True(walled.IsNear(Width - 20, Height - 20, walled.GetPixel(20, Height - 20), 0.02f), "the wall fills the view");
        int changed = Changed(walled, held, Width / 2, Width, Height / 2, Height);
        if (changed < 300) PngFile.Save(held, Path.Combine(AppContext.BaseDirectory, "screenshots", "hand-at-wall.png"));
        Assert.True(changed >= 300, $"{changed} pixels of the hammer show");
    }

    // The game's own scene in a window, started as the game starts it.
    private static WindowHost OpenGame()
    {
        Wheelwright.Control.GameSingletons.ResetForTests();
        var window = new WindowHost("Wheelwright", Width, Height);
        try
        {
            window.Host.Service<Renderer>().SkyColor = GameScene.SkyColor;
            GameScene.Build();
            return window;
        }
        catch
        {
            // When the build throws, the caller never receives the window and its using cannot
            // close it.
            window.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Counts pixels whose red, green and blue differences add up to more than 0.06; the upper
    /// bounds are exclusive. Differences of 0.03, 0.03 and 0.02 give 0.08 and count, while 0.01 in
    /// each channel gives 0.03 and does not.
    /// </summary>
    private static int Changed(Screenshot a, Screenshot b, int x0, int x1, int y0, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                if (MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B) > 0.06f) n++;
            }
        }
        return n;
    }
}
