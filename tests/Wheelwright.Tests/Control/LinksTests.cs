/*
 * Checks that buttons and input actions lead to the right web link or popup. UseSettings puts a
 * set of link settings into the host's ApplicationService and returns its recording opener, whose
 * Opened list the tests compare. The social and tutorial buttons are invoked directly, while Rate,
 * Info, Share and Rotate go through a ControlScene with recordCalls: false, so that the real
 * handlers run.
 */
using Wheelwright.Control;
using Wheelwright.Platform.App;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;
using Wheelwright.Tests.Construction;
using static Wheelwright.Control.VantorInput;

namespace Wheelwright.Tests.Control;

[Collection(GameStaticsCollection.Name)]
public class LinksTests
{
    /// <summary>
    /// Every link differs from the others, so a button wired to the wrong setting shows up in the
    /// comparison.
    /// </summary>
    private static readonly Settings Links = new()
    {
        ApplicationIdentifier = "com.example.wheelwright",
        StorePage = "https://store.example.com/apps/",
        TutorialVideoUrl = "https://video.example.com/watch?v=tutorial",
        VideoChannelUrl = "https://video.example.com/wheelwright",
        MessengerChannelUrl = "https://chat.example.com/wheelwright",
        CommunityPageUrl = "https://community.example.com/wheelwright",
    };

    /// <summary>
    /// The cast relies on the headless host having a RecordingUrlOpener; with another opener it
    /// throws here, before anything is clicked.
    /// </summary>
    private static RecordingUrlOpener UseSettings(Host host, Settings settings)
    {
        var app = host.Service<ApplicationService>();
        app.Settings = settings;
        return (RecordingUrlOpener)app.Opener;
    }

    /// <summary>
    /// Attributes take only constants, so the rows carry method names and reflection calls them.
    /// With nameof a renamed method breaks the build and not just the test.
    /// </summary>
    [Theory]
    [InlineData(nameof(SocialPopup.GoToYoutube), "https://video.example.com/wheelwright")]
    [InlineData(nameof(SocialPopup.GoToTelegram), "https://chat.example.com/wheelwright")]
    [InlineData(nameof(SocialPopup.GoToVK), "https://community.example.com/wheelwright")]
    public void Each_social_button_opens_its_link_from_the_settings_and_the_popup_stays(string button, string expected)
    {
        using var host = Host.Headless();
        var opened = UseSettings(host, Links);
        var popups = PopupFixtures.Manager();
        popups.OpenSocialPopup();

        typeof(SocialPopup).GetMethod(button)!.Invoke(popups.SocialPopup, null);

        Assert.Equal(new[] { expected }, opened.Opened);
        Assert.True(popups.SocialPopup!.IsOpen);
    }

    /// <summary>
    /// Plain http, two other schemes and an empty setting must each end in one warning that starts
    /// with "Link " and no opened page. The popup is never opened here, as its method works on a
    /// hidden object too.
    /// </summary>
    [Theory]
    [InlineData("http://community.example.com/wheelwright")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void A_link_setting_the_platform_refuses_gives_its_warning_and_opens_nothing(string link)
    {
        using var host = Host.Headless();
        var opened = UseSettings(host, new Settings { CommunityPageUrl = link });
        var popups = PopupFixtures.Manager();

        popups.SocialPopup!.GoToVK();

        Assert.Empty(opened.Opened);
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("Link "));
    }

    [Fact]
    public void The_tutorial_button_opens_the_video_once_per_click_even_after_a_restart_of_its_object()
    {
        using var host = Host.Headless();
        var opened = UseSettings(host, Links);
        var go = new GameObject("WatchTutorial");
        var button = go.AddComponent<Button>();
        go.AddComponent<OpenYoutubeLearn>();
        // The component needs a frame to start and attach itself to the button before the click.
        host.RunFrames(1);

        button.OnClick.Invoke();
        // The copy is taken from a button that is already wired and then starts by itself. If it
        // ended up with two handlers, its single click would open the video twice and the list
        // would hold three entries.
        var copy = SceneObject.Instantiate(go);
        host.RunFrames(1);
        copy.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(new[] { Links.TutorialVideoUrl, Links.TutorialVideoUrl }, opened.Opened);
    }

    [Fact]
    public void Rate_opens_the_store_page_of_the_game()
    {
        using var scene = new ControlScene(recordCalls: false);
        var opened = UseSettings(scene.Host, Links);
        PopupFixtures.Manager();

        scene.Hold(InputAction.Rate, InputMode.Mobile);
        scene.Frame();
        // Rate is still held in this second frame, and the page must not open again. The expected
        // address is StorePage followed directly by ApplicationIdentifier.
        scene.Frame();

        Assert.Equal(new[] { "https://store.example.com/apps/com.example.wheelwright" }, opened.Opened);
    }

    [Fact]
    public void Info_and_Share_open_their_popups_through_the_manager_and_Rotate_turns_the_placement()
    {
        using var scene = new ControlScene(recordCalls: false);
        UseSettings(scene.Host, Links);
        var popups = PopupFixtures.Manager();

        scene.Hold(InputAction.Info, InputMode.Mobile);
        scene.Hold(InputAction.Rotate, InputMode.Mobile);
        scene.Frame();
        // Info and Share go down in separate frames because Info wins when both come together.
        scene.Release(InputAction.Info, InputMode.Mobile);
        scene.Hold(InputAction.Share, InputMode.Mobile);
        scene.Frame();

        Assert.True(popups.LearnPopup!.IsOpen);
        Assert.True(popups.SocialPopup!.IsOpen);
        // Rotate stays held over both frames but counts once, so the placement has turned by 90
        // degrees and not 180.
        Assert.Equal(90f, Wheelwright.Items.PlayerState.Get().Rotation.GetAngle());
    }
}
