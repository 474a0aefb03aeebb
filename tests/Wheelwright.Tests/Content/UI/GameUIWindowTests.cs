/*
 * Builds only the game's user interface in a 960 by 540 window, so that whatever no element covers
 * shows the plain sky colour. The test captures three states in turn: the on-foot view, the
 * vehicle view and an open handbook over it. For each it compares pixels with the screen boxes of
 * the elements: AssertDrawn wants something other than sky inside a box, AssertSky wants sky at
 * one point. Frames have to run after each change before the next capture shows it.
 */
using System.Numerics;
using Wheelwright.Content;
using Wheelwright.Content.UI;
using Wheelwright.Control;
using Wheelwright.Items;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Platform.UI.Touch;
using Wheelwright.Tests.Construction;

namespace Wheelwright.Tests.Content.UI;

[Collection(WindowCollection.Name)]
public class GameUIWindowTests
{
    [WindowFact]
    public void The_bar_the_buttons_and_a_popup_draw_where_their_boxes_are()
    {
        GameSingletons.ResetForTests();
        using var window = new WindowHost("Wheelwright", 960, 540);
        window.Host.Service<Renderer>().SkyColor = GameScene.SkyColor;
        var made = GameUI.Build();

        window.RunFrames(3);
        var shot = window.Capture();
        var onFoot = made.CharUI.GetComponentsInChildren<TouchButton>().Select(b => b.GameObject).ToList();
        // A fixed count, so that a missing button fails here and does not just shorten the loop
        // below.
        Assert.Equal(8, onFoot.Count);
        foreach (var button in onFoot) AssertDrawn(shot, button);
        AssertDrawn(shot, made.CharUI.GetComponent<TouchControls>()!.Find<TouchJoystick>(TouchLayouts.MoveStick)!.GameObject);
        AssertDrawn(shot, made.ItemBar.LeftArrow!);
        AssertDrawn(shot, made.ItemBar.RightArrow!);
        // Whatever slots the bar has laid out draw their backgrounds too.
        foreach (var slot in made.ItemBar.GetComponentsInChildren<FAItemView>()) AssertDrawn(shot, slot.GameObject);
        // The look pad is invisible: the open view right of the middle is sky.
        AssertSky(shot, new Vector2(shot.Width * 0.6f, shot.Height * 0.35f));

        // In the vehicle view the driving kit draws and the on-foot one is gone.
        made.CharUI.SetActive(false);
        // The test switches the two views by hand, off and on, as no game logic does it here.
        made.CarUI.SetActive(true);
        window.RunFrames(2);
        var driving = window.Capture();
        foreach (var button in made.CarUI.GetComponentsInChildren<TouchButton>()) AssertDrawn(driving, button.GameObject);
        // The hidden elements are still asked for their boxes, and the places where they stood
        // must show sky again.
        AssertSky(driving, UIWorld.ScreenBox(UIWorld.Child(made.CharUI, "Jump")).Center);
        AssertSky(driving, UIWorld.ScreenBox(made.ItemBar.LeftArrow!).Center);

        // An open popup draws over the controls, with its picture and its close button.
        var handbook = made.Popups.HandbookPopup!;
        // Opened while the vehicle view is still active, so the popup has to cover controls that
        // are being drawn.
        handbook.GameObject.SetActive(true);
        window.RunFrames(2);
        var popup = window.Capture();
        AssertDrawn(popup, UIWorld.Child(handbook.GameObject, "Close"));
        var page = UIWorld.ScreenBox(handbook.PageImg!.GameObject);
        // Probes just inside the upper left corner of the page, 12 across and 4 down, and wants
        // the paper colour there.
        Assert.True(popup.IsNear((int)page.X + 12, (int)page.Y + 4, Palette.Paper, 0.08f), $"page corner {popup.GetPixel((int)page.X + 12, (int)page.Y + 4)}");
        var panel = UIWorld.ScreenBox(handbook.GameObject);
        // Probes the left edge of the panel at half its height; a red value under 0.2 stands for
        // the dark panel.
        Assert.True(popup.GetPixel((int)panel.X + 6, (int)panel.Center.Y).R < 0.2f, "the panel is not drawn");
    }

    /// <summary>Most of a ring of points inside the element's box differ from the sky behind it.</summary>
    private static void AssertDrawn(Screenshot shot, GameObject go)
    {
        // The box must be wider than 4 pixels and lie fully inside the picture, which also keeps
        // the probes below within its bounds.
        var box = UIWorld.ScreenBox(go);
        Assert.True(box.Width > 4 && box.X >= 0 && box.Max.X <= shot.Width && box.Y >= 0 && box.Max.Y <= shot.Height, $"{go.Name} at {box}");
        int drawn = 0, points = 0;
        // Probes the centre and four points a fifth of the box away from it. A box at X = 100 with
        // width 50 is probed at columns 115, 125 and 135. One of the five may match the sky, which
        // allows for a gap in an icon.
        foreach (var (fx, fy) in new[] { (0.5f, 0.5f), (0.3f, 0.5f), (0.7f, 0.5f), (0.5f, 0.3f), (0.5f, 0.7f) })
        {
            points++;
            int x = (int)(box.X + box.Width * fx), y = (int)(box.Y + box.Height * fy);
            if (!shot.IsNear(x, y, GameScene.SkyColor, 0.1f)) drawn++;
        }
        Assert.True(drawn >= 4, $"{go.Name} at {box}: only {drawn} of {points} points drawn");
    }

    /// <summary>
    /// Checks a single pixel, with the fractions of the position cut off.
    /// </summary>
    private static void AssertSky(Screenshot shot, Vector2 at) =>
        Assert.True(shot.IsNear((int)at.X, (int)at.Y, GameScene.SkyColor), $"{at} is {shot.GetPixel((int)at.X, (int)at.Y)}");
}
