/*
 * Plays the popups through a Player and checks what is on the screen after its moves, in three
 * independent tests. Popups finds and presses the controls by object name, and game time moves on
 * through the player's calls, so an assert sees the state those calls led to. The first test links
 * two players through one folder of user files, while the other two start a player without one.
 * The tests read static state such as the game clock and the settings, and the shared xUnit
 * collection keeps them from running in parallel with others in it.
 */
using Wheelwright.Control;
using Wheelwright.Platform.App;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Tests.Construction;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Tests.Playthroughs;

/// <summary>The popups as a player meets them: on a first run and after a restart, the handbook, and the links.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PopupsPlaythroughTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives every test a path of its own.
    /// Only the path is made here, not the folder, which is why Dispose checks that it exists.
    /// </summary>
    private readonly string userFiles = Path.Combine(Path.GetTempPath(), "wheelwright-popups-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(userFiles)) Directory.Delete(userFiles, recursive: true);
    }

    /// <summary>
    /// The target is a moment on the game clock, not a duration, so time used up by presses in
    /// between is not added on top: at 19.8, a target of 20.2 plays 0.4 s. It must lie ahead of the
    /// clock.
    /// </summary>
    private static void PlayUntil(Player player, float gameTime) => player.Seconds(gameTime - Time.GameTime);

    [Fact]
    public void A_first_run_shows_the_tutorial_at_20_s_and_the_social_links_at_300_s_and_a_restart_shows_neither()
    {
        // The block disposes the first player before the second starts on the same folder, so the
        // second can only know of the popups through what the first left there.
        using (var first = new Player(userFiles: userFiles))
        {
            PlayUntil(first, 19.8f);
            Assert.Equal("", Popups.Shown());
            PlayUntil(first, 20.2f);
            Assert.Equal("LearnPopup", Popups.Shown());
            Assert.False(first.CursorLocked());
            first.Press("LearnPopup", "Close");
            Assert.Equal("", Popups.Shown());

            // The social popup comes to a player who has gone over to the keyboard and mouse, and frees the mouse.
            first.Tap(Key.BackQuote);
            Assert.True(first.KeyboardMode);
            Assert.True(first.CursorLocked());
            PlayUntil(first, 299.8f);
            Assert.Equal("", Popups.Shown());
            PlayUntil(first, 300.2f);
            Assert.Equal("SocialPopup", Popups.Shown());
            Assert.False(first.CursorLocked());
            first.Press("SocialPopup", "Close");
            Assert.Equal("", Popups.Shown());
            Assert.True(first.CursorLocked());
        }

        using var restart = new Player(userFiles: userFiles);
        PlayUntil(restart, 20.2f);
        Assert.Equal("", Popups.Shown());
        PlayUntil(restart, 300.2f);
        // Nothing in this second run closes a popup, so one that had opened at either moment would
        // still be showing here.
        Assert.Equal("", Popups.Shown());
    }

    [Fact]
    public void The_handbook_picked_from_the_bar_opens_half_a_second_later_pages_both_ways_and_closes()
    {
        using var player = new Player();
        player.TapSlot(ItemType.Handbook);
        Assert.Equal(ItemType.Handbook, Wheelwright.Items.FAItems.Get()!.Selected);
        player.Seconds(0.4f);
        Assert.Equal("", Popups.Shown());
        player.Seconds(0.2f);
        Assert.Equal("HandbookPopup", Popups.Shown());

        var handbook = Popups.Popup("HandbookPopup").GetComponent<HandbookPopup>()!;
        var page = Popups.Popup("HandbookPopup").GetComponentsInChildren<Image>(false).First(i => i.GameObject.Name == "Page");
        var caption = Popups.Popup("HandbookPopup").GetComponentsInChildren<Text>(false).First(t => t.GameObject.Name == "Caption");
        int pages = handbook.Pages.Length;
        Assert.True(pages >= 3, $"{pages} handbook pages");
        // It opens past the cover, with both arrows shown.
        var seen = new List<(Sprite? Picture, string Words)> { (page.Sprite, caption.Content) };
        Assert.Same(handbook.Pages[HandbookPopup.FirstPage], page.Sprite);
        Assert.True(Popups.ShowsIn("HandbookPopup", "Left"));

        while (Popups.ShowsIn("HandbookPopup", "Right"))
        {
            player.Press("HandbookPopup", "Right");
            seen.Add((page.Sprite, caption.Content));
            // The loop ends when the arrow disappears, and this bound stops it if that never
            // happens. With 5 pages it starts on page 1 and takes three taps, so the list holds 4
            // entries at the last page.
            Assert.True(seen.Count <= pages, "the right arrow pages on past the last page");
        }
        Assert.Same(handbook.Pages[^1], page.Sprite);
        while (Popups.ShowsIn("HandbookPopup", "Left"))
        {
            player.Press("HandbookPopup", "Left");
            seen.Add((page.Sprite, caption.Content));
            Assert.True(seen.Count <= 2 * pages, "the left arrow pages on past the cover");
        }
        Assert.Same(handbook.Pages[0], page.Sprite);
        Assert.True(Popups.ShowsIn("HandbookPopup", "Right"));

        // One page a tap, from past the cover to the end and back to the cover, each with words of its own.
        var order = Enumerable.Range(1, pages - 1).Concat(Enumerable.Range(0, pages - 1).Reverse()).Select(i => handbook.Pages[i]);
        // With 5 pages the expected walk is 1, 2, 3, 4 and then 3, 2, 1, 0, which makes 8 entries;
        // the last page is not repeated at the turn.
        Assert.Equal(order, seen.Select(s => s.Picture));
        // The walk visits each page, most of them twice, so this count holds only if no two pages
        // share a caption and a page shows the same caption on both visits.
        Assert.Equal(pages, seen.Select(s => s.Words).Distinct().Count());
        Assert.DoesNotContain(seen, s => string.IsNullOrWhiteSpace(s.Words));

        player.Press("HandbookPopup", "Close");
        Assert.Equal("", Popups.Shown());
        // The handbook is still the selected item, so the wait outlasts the half-second opening
        // delay to show that it does not open again by itself.
        player.Seconds(1f);
        Assert.Equal("", Popups.Shown());

        // Used while in the hand, the handbook opens again at once, on the page past the cover.
        player.Touch("Use");
        Assert.Equal("HandbookPopup", Popups.Shown());
        Assert.Same(handbook.Pages[HandbookPopup.FirstPage], page.Sprite);
    }

    [Fact]
    public void The_link_buttons_and_Rate_open_the_links_of_the_settings_through_the_checked_opener_in_both_modes()
    {
        using var player = new Player();
        var opened = player.RecordLinks();
        var settings = Settings.Current;
        var store = settings.StorePage + settings.ApplicationIdentifier;
        // The order is that of the presses in Round: three links in the social popup, one in the
        // tutorial, then Rate. The lists are compared as sequences, so a missing, extra or swapped
        // link fails.
        var eachRound = new[] { settings.VideoChannelUrl, settings.MessengerChannelUrl, settings.CommunityPageUrl, settings.TutorialVideoUrl, store };
        Assert.All(eachRound, url => Assert.StartsWith("https://", url));

        void Round(Action share, Action info, Action rate)
        {
            share();
            Assert.Equal("SocialPopup", Popups.Shown());
            Assert.False(player.CursorLocked());
            foreach (var link in new[] { "VideoChannel", "MessengerChannel", "CommunityPage" }) player.Press("SocialPopup", link);
            // A link leaves the popup open for the next one.
            Assert.Equal("SocialPopup", Popups.Shown());
            player.Press("SocialPopup", "Close");
            Assert.Equal("", Popups.Shown());
            // In touch mode both sides are false; in keyboard mode both are true, so closing the
            // popup must have locked the mouse again.
            Assert.Equal(player.KeyboardMode, player.CursorLocked());

            info();
            Assert.Equal("LearnPopup", Popups.Shown());
            Assert.False(player.CursorLocked());
            player.Press("LearnPopup", "TutorialVideo");
            player.Press("LearnPopup", "Close");
            Assert.Equal("", Popups.Shown());
            Assert.Equal(player.KeyboardMode, player.CursorLocked());

            rate();
            Assert.Equal("", Popups.Shown());
        }

        Round(() => player.Touch("Share"), () => player.Touch("Info"), () => player.Touch("Rate"));
        Assert.Equal(eachRound, opened.Opened);

        player.Tap(Key.BackQuote);
        Assert.True(player.CursorLocked());
        Round(() => player.Tap(Key.F2), () => player.Tap(Key.F1), () => player.Tap(Key.F3));
        // The recorder is not emptied between the rounds, so after the second it holds the five
        // links twice.
        Assert.Equal(eachRound.Concat(eachRound), opened.Opened);
        Assert.DoesNotContain(player.Host.Log.Entries, e => e.Level != LogLevel.Info);
    }
}
