/*
 * Exercises the item bar: its pages of eight slots, the mark on the selected kind, the layout, and
 * what happens when an icon or the slot template is missing. World clears the singletons and
 * starts a headless host, and must run before a bar is built. Shown and Marked then read the bar
 * through its slot views, which are reused from page to page. The three page arrays hold the
 * expected order of the items.
 */
using System.Numerics;
using Wheelwright.Items;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Tests.Items;

[Collection(GameStaticsCollection.Name)]
public class FAItemsTests
{
    private static readonly ItemType[] Page1 =
    {
        ItemType.Handbook, ItemType.LightBlock, ItemType.HeavyBlock, ItemType.DriverSeat,
        ItemType.Engine, ItemType.Bearing, ItemType.Wheel, ItemType.ConnectionDevice,
    };

    private static readonly ItemType[] Page2 =
    {
        ItemType.Hammer, ItemType.JetEngine, ItemType.Pipe, ItemType.PipeCorner,
        ItemType.TriangleBlue, ItemType.TriangleRed, ItemType.TriangleYellow, ItemType.CubeBlue,
    };

    /// <summary>
    /// There are 21 items, so the page that starts at 16 has five left (21 - 16) and pads its other
    /// three slots with Empty.
    /// </summary>
    private static readonly ItemType[] Page3 =
    {
        ItemType.CubeRed, ItemType.CubeYellow, ItemType.CubeRoundedBlue, ItemType.CubeRoundedRed, ItemType.CubeRoundedYellow,
        ItemType.Empty, ItemType.Empty, ItemType.Empty,
    };

    /// <summary>
    /// The singletons are cleared before the host starts, so a bar left by an earlier test is not
    /// found by FAItems.Get(). The caller owns the host and disposes it.
    /// </summary>
    private static Host World()
    {
        Wheelwright.Control.GameSingletons.ResetForTests();
        return Host.Headless();
    }

    private static ItemType[] Shown(FAItems bar) => bar.Views.Select(v => v.GetItemType()).ToArray();

    /// <summary>
    /// A slot counts as marked only when its background is the very same sprite object as the
    /// fixture's Selected; an equal copy or no sprite reads as unmarked.
    /// </summary>
    private static bool[] Marked(FAItems bar) => bar.Views.Select(v => ReferenceEquals(v.Background!.Sprite, BarFixture.Selected)).ToArray();

    [Fact]
    public void The_first_page_shows_at_creation_without_a_mark_and_the_icons_come_from_the_item_folder()
    {
        using var host = World();
        var bar = BarFixture.Build();

        Assert.Same(bar, FAItems.Get());
        Assert.Equal(Page1, Shown(bar));
        Assert.All(Marked(bar), Assert.False);
        Assert.Equal("cube_wood", bar.Views[1].Icon!.Sprite!.Name);
        Assert.Equal(new Vector2(64, 48), bar.Views[1].Icon!.RectTransform.SizeDelta);
        Assert.Equal(21, bar.Items.Count);
    }

    /// <summary>
    /// Each number is the offset expected after the move at the same position. "LLL" goes from 0
    /// round to 16, then 8, then 0: stepping back from the start lands on the last multiple of 8,
    /// not on 21 - 8 = 13.
    /// </summary>
    [Theory]
    [InlineData("R", new[] { 8 })]
    [InlineData("RRR", new[] { 8, 16, 0 })]
    [InlineData("LLL", new[] { 16, 8, 0 })]
    [InlineData("RRL", new[] { 8, 16, 8 })]
    [InlineData("LR", new[] { 16, 0 })]
    public void Paging_walks_the_three_pages_round_both_ways(string moves, int[] offsets)
    {
        using var host = World();
        var bar = BarFixture.Build();
        var pages = new Dictionary<int, ItemType[]> { [0] = Page1, [8] = Page2, [16] = Page3 };

        for (int i = 0; i < moves.Length; i++)
        {
            // Any letter other than R counts as a step to the left.
            if (moves[i] == 'R') bar.Right();
            else bar.Left();
            Assert.Equal(offsets[i], bar.Offset);
            Assert.Equal(pages[offsets[i]], Shown(bar));
        }
    }

    [Fact]
    public void The_last_page_fills_with_empty_slots_that_do_nothing_when_clicked()
    {
        using var host = World();
        var bar = BarFixture.Build();

        // The moves go 0, 16, 0, 16, so the last page is filled twice. A click handler left over
        // from an earlier filling would show up as a count above the expected one.
        bar.Left();
        bar.Right();
        bar.Left();

        var views = bar.Views;
        for (int i = 5; i < 8; i++)
        {
            Assert.Same(BarFixture.Empty, views[i].Icon!.Sprite);
            Assert.Equal(0, views[i].Button!.OnClick.RuntimeListenerCount);
        }
        // Slots are reused on every page: each item slot answers a click once, for its own kind only.
        for (int i = 0; i < 5; i++) Assert.Equal(1, views[i].Button!.OnClick.RuntimeListenerCount);
    }

    [Fact]
    public void The_mark_follows_the_selected_kind_across_pages()
    {
        using var host = World();
        var bar = BarFixture.Build();

        bar.Select(ItemType.LightBlock);
        Assert.Equal(new[] { false, true, false, false, false, false, false, false }, Marked(bar));

        // The hammer stands on the second page. Selecting it does not turn the page, so no visible
        // slot is marked although the selection has changed.
        bar.Select(ItemType.Hammer);
        Assert.All(Marked(bar), Assert.False);
        Assert.Equal(ItemType.Hammer, bar.Selected);

        bar.Right();
        Assert.Equal(new[] { true, false, false, false, false, false, false, false }, Marked(bar));
        bar.Right();
        Assert.All(Marked(bar), Assert.False);
        // Slot 0 was marked on the page before, so this shows that reuse puts the plain background
        // back.
        Assert.Equal(BarFixture.Unselected, bar.Views[0].Background!.Sprite);
    }

    [Fact]
    public void Slots_stand_a_width_and_a_gap_apart_centred_with_the_arrows_beyond_the_ends()
    {
        using var host = World();
        var bar = BarFixture.Build();

        var xs = bar.Views.Select(v => v.Transform.LocalPosition.X).ToArray();
        // Neighbours are 106 apart. Eight slots centred on 0 start at -3.5 x 106 = -371, and the
        // arrows stand one more step out, at 4.5 x 106 = 477 on either side.
        Assert.Equal(new[] { -371f, -265f, -159f, -53f, 53f, 159f, 265f, 371f }, xs);
        Assert.All(bar.Views, v => Assert.Same(bar.Transform, v.Transform.Parent));
        Assert.All(bar.Views, v => Assert.Equal(15f, v.Transform.LocalPosition.Y));
        Assert.Equal(new Vector3(-477, 15, 0), bar.LeftArrow!.Transform.LocalPosition);
        Assert.Equal(new Vector3(477, 15, 0), bar.RightArrow!.Transform.LocalPosition);
    }

    [Fact]
    public void A_missing_icon_gives_one_warning_and_an_empty_icon()
    {
        using var host = World();
        var bar = BarFixture.Build("hammer");

        // The warning is already there while the first page shows, although the hammer is on the
        // second, so icons are looked up when the bar is built and not when a page is turned.
        Assert.Single(Log.Sink.At(LogLevel.Warning));
        bar.Right();
        Assert.Null(bar.Views[0].Icon!.Sprite);
        Assert.Equal(ItemType.Hammer, bar.Views[0].GetItemType());
    }

    [Fact]
    public void A_bar_without_a_slot_template_says_so_once_and_pages_without_failing()
    {
        using var host = World();
        var go = new GameObject("FAItems");
        // The object is inactive while the bar is added and is switched on afterwards, with no
        // slot template set in between.
        go.SetActive(false);
        var bar = go.AddComponent<FAItems>();
        go.SetActive(true);

        bar.Right();
        bar.Select(ItemType.Wheel);

        Assert.Empty(bar.Views);
        // Paging and selecting came after the first report, so a single entry shows that they do
        // not repeat it.
        Assert.Single(Log.Sink.At(LogLevel.Error), e => e.Text.Contains("slot template"));
    }
}
