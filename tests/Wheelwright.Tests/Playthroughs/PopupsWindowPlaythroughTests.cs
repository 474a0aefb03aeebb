using System.Numerics;
using Wheelwright.Content.UI;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.UI;
using Wheelwright.Tests.Construction;

namespace Wheelwright.Tests.Playthroughs;

/// <summary>The popups drawn in a real window, as the player sees them.</summary>
[Collection(WindowCollection.Name)]
public sealed class PopupsWindowPlaythroughTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "playthroughs");

    [WindowFact]
    public void The_tutorial_tapped_open_with_Info_is_drawn_over_the_play_view_and_gone_once_closed()
    {
        using var player = new Player(inWindow: true);
        player.RecordLinks();
        // The player settles onto the ground first, so that the view behind the popup holds still.
        player.Frames(60);
        var before = player.Capture();

        player.Touch("Info");
        player.Frames(2);
        var open = player.Capture();
        PngFile.Save(open, Path.Combine(Folder, "tutorial_popup.png"));
        Assert.Equal("LearnPopup", Popups.Shown());

        // Beside the text, inside both side edges of the panel, the panel's own dark colour is drawn where the play view was.
        var panel = Popups.Popup("LearnPopup").GetComponent<RectTransform>()!.GetScreenRect();
        var inside = new[] { new Vector2(panel.X + 14, panel.Y + panel.Height / 2), new Vector2(panel.X + panel.Width - 14, panel.Y + panel.Height / 2) };
        foreach (var p in inside)
        {
            int x = (int)p.X, y = (int)p.Y;
            Assert.True(open.IsNear(x, y, Palette.Panel, 0.1f), $"open at ({x}, {y}): {open.GetPixel(x, y)}");
            Assert.False(before.IsNear(x, y, Palette.Panel, 0.1f), $"before at ({x}, {y}): {before.GetPixel(x, y)}");
        }

        player.Press("LearnPopup", "Close");
        player.Frames(2);
        var closed = player.Capture();
        Assert.Equal("", Popups.Shown());
        foreach (var p in inside)
        {
            int x = (int)p.X, y = (int)p.Y;
            Assert.True(closed.IsNear(x, y, before.GetPixel(x, y), 0.1f), $"closed at ({x}, {y}): {closed.GetPixel(x, y)}, before {before.GetPixel(x, y)}");
        }
    }
}
