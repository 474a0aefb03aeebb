/*
 * Checks by pixels what the player should see as a car is built, entered and driven. The single
 * test runs its stages in order, and each picture is the baseline for a later one: the empty view
 * for the built car, the view on foot for the controls, the seated view for the drive. Changed
 * counts differing pixels over an area, while Differs looks at one point. The assertions use the
 * captures in memory, not the saved files.
 */
using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Input;
using Wheelwright.Tests.Construction;
using Xunit.Abstractions;
using static Wheelwright.Tests.Playthroughs.PlayerMoves;

namespace Wheelwright.Tests.Playthroughs;

/// <summary>The touch run of the car in a real window, with pictures of the built car and of the drive.</summary>
[Collection(WindowCollection.Name)]
public sealed class CarWindowPlaythroughTests(ITestOutputHelper output)
{
    // Behind the build, looking at the middle of where the car stands.
    private static readonly (float X, float Z) Viewpoint = (0.25f, -4.5f);
    private static readonly Vector3 CarMiddle = new(0.25f, 1.3f, 1.5f);

    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "car");

    [WindowFact]
    public void The_built_car_shows_where_the_ground_was_and_the_driving_controls_show_in_the_car()
    {
        using var p = new Player(inWindow: true);
        CarBuild.Go(p, Viewpoint);
        p.Aim(CarMiddle);
        p.Frames(3);
        var empty = p.Capture();
        Save(empty, "1-empty.png");

        CarBuild.Build(p);
        CarBuild.FreeFromSupport(p);
        // Ends at the same viewpoint, with the same aim as the empty picture, so a pixel in one
        // lines up with the same pixel in the other.
        CarBuild.Go(p, (-3.6f, 1.75f), (-3.6f, -2f), Viewpoint);
        p.Aim(CarMiddle);
        p.Frames(3);
        var built = p.Capture();
        Save(built, "2-built.png");
        int w = built.Width, h = built.Height;
        // The middle half each way is a quarter of the picture, and the limit of w * h / 16 is a
        // quarter of that: at 1280 by 720, over 57600 of 230400 pixels must change.
        int changed = Changed(empty, built, w / 4, 3 * w / 4, h / 4, 3 * h / 4);
        output.WriteLine($"built car: {changed} pixels changed in the middle of the view");
        Assert.True(changed > w * h / 16, $"only {changed} pixels changed where the car stands");

        // Into the seat, from beside it: the drive controls take the place of the building ones.
        CarBuild.Go(p, (-3.6f, 1.75f), (-1.0f, 1.75f));
        p.Aim(CarBuild.Seat.Transform.Position + new Vector3(0, -0.1f, 0));
        p.Frames(3);
        var onFoot = p.Capture();
        p.Touch("Interact");
        p.Frames(3);
        // The centres are looked up once seated, then the same points are compared with the
        // picture taken on foot.
        var up = p.CentreOf("Up");
        var left = p.CentreOf("Left");
        var seated = p.Capture();
        Save(seated, "3-seated.png");
        Assert.True(Differs(onFoot, seated, up), $"the Up button at {up} is not drawn");
        Assert.True(Differs(onFoot, seated, left), $"the Left button at {left} is not drawn");

        // Driving: the follow camera keeps the car in the middle while the ground runs by.
        var start = CarBuild.Seat.Transform.Position;
        p.Touch("Up", 2.5f);
        var driving = p.Capture();
        Save(driving, "4-driving.png");
        float moved = Vector3.Distance(start, CarBuild.Seat.Transform.Position);
        output.WriteLine($"driving: the car moved {moved:0.00} units");
        Assert.True(moved > 1.5f, $"the car moved {moved} units");
        int car = Changed(seated, driving, 0, w, 0, h);
        Assert.True(car > 500, $"only {car} pixels changed while driving");
        p.Touch("Exit");
    }

    private static void Save(Screenshot shot, string name) => PngFile.Save(shot, Path.Combine(Folder, name));

    private static bool Differs(Screenshot a, Screenshot b, Vector2 at)
    {
        // The cast drops the fraction, so 100.7 reads pixel 100.
        var x = (int)at.X;
        var y = (int)at.Y;
        var c = a.GetPixel(x, y);
        return !b.IsNear(x, y, c, 0.08f);
    }

    /// <summary>
    /// The end bounds are exclusive, so a full width and height can be passed without reading past
    /// the edge.
    /// </summary>
    private static int Changed(Screenshot a, Screenshot b, int x0, int x1, int y0, int y1)
    {
        int count = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                if (!b.IsNear(x, y, a.GetPixel(x, y), 0.1f)) count++;
            }
        }
        return count;
    }
}
