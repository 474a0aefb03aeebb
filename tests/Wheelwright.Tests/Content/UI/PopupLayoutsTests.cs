/*
 * Checks the four popups under the popups manager: how they start, how they close and what each
 * one holds. Every test takes a popup from a fresh UIWorld; those that need it live switch it on
 * first and then run a frame before reading the result. Taps and drags go through the scripted
 * input device, so they pass through the same hit testing as a finger would, while plain structure
 * is read straight from the hidden objects.
 */
using Wheelwright.Content.UI;
using Wheelwright.Control;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Tests.Construction;

namespace Wheelwright.Tests.Content.UI;

[Collection(GameStaticsCollection.Name)]
public sealed class PopupLayoutsTests : IDisposable
{
    private readonly UIWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("SetupPopup")]
    [InlineData("LearnPopup")]
    [InlineData("SocialPopup")]
    [InlineData("HandbookPopup")]
    public void Each_popup_starts_hidden_under_the_manager_and_its_close_button_hides_it(string name)
    {
        var manager = world.Made.Popups;
        Assert.Equal("PopupsManager", manager.Name);
        Assert.Same(manager, PopupsManager.Get());
        // The last arm catches any name not listed above it. A row added to the theory without its
        // own arm would therefore get the handbook and fail on the name check below.
        Popup popup = name switch
        {
            "SetupPopup" => manager.SetupPopup!,
            "LearnPopup" => manager.LearnPopup!,
            "SocialPopup" => manager.SocialPopup!,
            _ => manager.HandbookPopup!,
        };
        Assert.Equal(name, popup.Name);
        Assert.Same(manager.Transform, popup.Transform.Parent);
        Assert.False(popup.GameObject.ActiveSelf);

        // A real tap on the close button, over the touch kit below: the popup canvas takes it first.
        popup.GameObject.SetActive(true);
        world.Frame();
        var close = UIWorld.Child(popup.GameObject, "Close");
        Assert.InRange(UIWorld.ScreenBox(close).Width, 40, 80);
        world.Tap(close);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_power_setup_has_its_header_and_a_slider_that_never_goes_below_standing_still()
    {
        var setup = world.Made.Popups.SetupPopup!;
        Assert.Equal("POWER", setup.Header!.Content);
        Assert.True(setup.Slider!.MinValue >= 0);
        Assert.True(setup.Slider.MaxValue > setup.Slider.MinValue);
        Assert.True(setup.Header.Transform.IsChildOf(setup.Transform) && setup.Slider.Transform.IsChildOf(setup.Transform));

        // Dragging the knob to the far right gives the top of the range.
        setup.GameObject.SetActive(true);
        world.Frame();
        var box = UIWorld.ScreenBox(setup.Slider.GameObject);
        // The finger lands on the middle of the slider and has a frame to take hold before it
        // moves. It then goes 30 pixels past the right edge, so the final equality also shows that
        // a drag beyond the end stops at MaxValue.
        world.Input.Touch(1, box.Center);
        world.Frame();
        world.Input.Touch(1, new(box.Max.X + 30, box.Center.Y));
        world.Frame();
        world.Lift();
        Assert.Equal(setup.Slider.MaxValue, setup.Slider.Value);
    }

    [Fact]
    public void The_number_beside_the_power_slider_follows_the_slider()
    {
        var setup = world.Made.Popups.SetupPopup!;
        var value = UIWorld.Child(setup.GameObject, "Value").GetComponent<Text>()!;
        setup.GameObject.SetActive(true);

        // The two values cover both forms of the text: 7.5 keeps its decimal, while 3 is written
        // without one. The text is read only after a frame, because the label catches up then and
        // need not change at the assignment.
        setup.Slider!.Value = 7.5f;
        world.Frame();
        Assert.Equal("7.5", value.Content);

        setup.Slider.Value = 3;
        world.Frame();
        world.Frame();
        Assert.Equal("3", value.Content);
    }

    [Fact]
    public void The_tutorial_has_its_text_and_a_video_button_and_the_social_popup_a_button_per_link()
    {
        var learn = world.Made.Popups.LearnPopup!;
        // The popup is still hidden, so the search has to include inactive objects. Single throws
        // on none as well as on two, which pins the count to exactly one.
        var video = learn.GetComponentsInChildren<OpenYoutubeLearn>(includeInactive: true).Single();
        Assert.True(video.GetComponent<Button>().IsAlive());
        Assert.Contains("USE", UIWorld.Child(learn.GameObject, "Tutorial").GetComponent<Text>()!.Content);

        var social = world.Made.Popups.SocialPopup!;
        foreach (var name in new[] { "VideoChannel", "MessengerChannel", "CommunityPage" })
        {
            var button = UIWorld.Child(social.GameObject, name).GetComponent<Button>()!;
            // Scene listeners, so that a reset of run-time listeners does not unhook the links.
            Assert.Equal(1, button.OnClick.SceneListenerCount);
        }
    }

    [Fact]
    public void The_handbook_shows_its_pictures_with_arrows_and_a_caption_that_follows_the_page()
    {
        var handbook = world.Made.Popups.HandbookPopup!;
        // One index serves both the pictures and the captions, so the two arrays must stay equally
        // long.
        Assert.Equal(HandbookPages.Captions.Length, handbook.Pages.Length);
        Assert.True(handbook.PageImg.IsAlive() && handbook.PageImg.Transform.IsChildOf(handbook.Transform));
        Assert.Same(handbook.Pages[1], handbook.PageImg.Sprite);
        Assert.True(handbook.LeftGo.IsAlive() && handbook.LeftGo.GetComponent<Button>().IsAlive());
        Assert.True(handbook.RightGo.IsAlive() && handbook.RightGo.GetComponent<Button>().IsAlive());
        Assert.Equal(1, handbook.LeftGo.GetComponent<Button>()!.OnClick.SceneListenerCount);

        handbook.GameObject.SetActive(true);
        world.Frame();
        var caption = handbook.GetComponent<HandbookCaption>()!.Text!;
        // The expected caption is looked up by the current page, so this check holds whichever
        // page the handbook opens on.
        Assert.Equal(HandbookPages.Captions[handbook.CurrentPage], caption.Content);
    }
}
