using Wheelwright.Content;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Rendering;

namespace Wheelwright.Tests.Content;

[Collection(WindowCollection.Name)]
public class GameWindowTests
{
    [WindowFact]
    public void The_game_window_shows_sky_at_the_top_and_ground_at_the_bottom()
    {
        using var window = new WindowHost("Wheelwright", 640, 360);
        window.Host.Service<Renderer>().SkyColor = GameScene.SkyColor;
        GameScene.Build();

        window.RunFrames(5);
        var shot = window.Capture();

        Assert.True(shot.IsNear(shot.Width / 2, 4, GameScene.SkyColor), $"top pixel {shot.GetPixel(shot.Width / 2, 4)}");
        Assert.True(shot.IsNear(shot.Width / 2, shot.Height - 4, GameScene.GroundColor, 0.12f), $"bottom pixel {shot.GetPixel(shot.Width / 2, shot.Height - 4)}");
    }
}
