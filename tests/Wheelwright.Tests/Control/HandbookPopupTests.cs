/*
 * Covers the paging of the handbook popup: where it opens, how the arrows move, and which arrow is
 * hidden at either end. The popup comes from PopupFixtures.Handbook with a chosen number of pages
 * and hangs on a plain object, as it needs no PopupsManager. Each test compares the one-line
 * summary that State builds from the current page, the picture and the two arrows.
 */
using System.Numerics;
using Wheelwright.Control;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;

namespace Wheelwright.Tests.Control;

[Collection(GameStaticsCollection.Name)]
public class HandbookPopupTests
{
    private static string State(HandbookPopup h)
        => $"page={h.CurrentPage} shows={h.PageImg!.Sprite?.Name ?? "none"} left={h.LeftGo!.ActiveSelf} right={h.RightGo!.ActiveSelf}";

    /// <summary>
    /// Pages count from 0, so the second is page 1. With two pages it is also the last and the
    /// right arrow goes. With one or none there is no page 1 to show: the number stays 1, the
    /// picture stays empty and both arrows remain as they were created.
    /// </summary>
    [Theory]
    [InlineData(5, "page=1 shows=Page1 left=True right=True")]
    [InlineData(3, "page=1 shows=Page1 left=True right=True")]
    [InlineData(2, "page=1 shows=Page1 left=True right=False")]
    [InlineData(1, "page=1 shows=none left=True right=True")]
    [InlineData(0, "page=1 shows=none left=True right=True")]
    public void The_handbook_opens_on_its_second_page_when_it_has_one(int pages, string expected)
    {
        using var host = Host.Headless();
        var handbook = PopupFixtures.Handbook(new GameObject("PopupsManager"), pages);

        handbook.Open();

        Assert.True(handbook.IsOpen);
        Assert.Equal(expected, State(handbook));
    }

    [Fact]
    public void The_arrows_page_both_ways_and_stop_at_the_ends()
    {
        using var host = Host.Headless();
        var handbook = PopupFixtures.Handbook(new GameObject("PopupsManager"), 4);
        handbook.Open();
        var seen = new List<string>();

        // From page 1 the first Left reaches page 0 and hides the left arrow; the second has
        // nowhere to go and must change nothing.
        handbook.Left();
        seen.Add(State(handbook));
        handbook.Left();
        seen.Add(State(handbook));
        for (int i = 0; i < 3; i++) handbook.Right();
        seen.Add(State(handbook));
        handbook.Right();
        seen.Add(State(handbook));
        // Both numbers lie just outside 0 to 3, the valid range for four pages, and must be
        // ignored, not clamped: -1 would otherwise show page 0.
        handbook.ShowPage(-1);
        handbook.ShowPage(4);
        seen.Add(State(handbook));

        Assert.Equal(new[]
        {
            "page=0 shows=Page0 left=False right=True",
            "page=0 shows=Page0 left=False right=True",
            "page=3 shows=Page3 left=True right=False",
            "page=3 shows=Page3 left=True right=False",
            "page=3 shows=Page3 left=True right=False",
        }, seen);
        // The picture keeps its own size on the screen.
        Assert.Equal(new Vector2(130, 63), handbook.PageImg!.RectTransform.SizeDelta);
    }

    [Fact]
    public void Reopening_goes_back_to_the_second_page_whatever_was_shown()
    {
        using var host = Host.Headless();
        var handbook = PopupFixtures.Handbook(new GameObject("PopupsManager"), 5);
        handbook.Open();
        handbook.ShowPage(3);
        handbook.Close();
        // Read before the handbook is opened again, because IsOpen is true by the time of the
        // asserts.
        bool closed = !handbook.IsOpen;

        handbook.Open();

        Assert.True(closed);
        Assert.Equal("page=1 shows=Page1 left=True right=True", State(handbook));
    }
}
