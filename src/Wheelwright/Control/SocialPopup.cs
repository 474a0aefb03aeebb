using Wheelwright.Platform.App;

namespace Wheelwright.Control;

/// <summary>The social links popup; the links are settings, opened by the platform's checked opener.</summary>
public sealed class SocialPopup : Popup
{
    public void GoToYoutube() => Application.OpenUrl(Settings.Current.VideoChannelUrl);

    public void GoToTelegram() => Application.OpenUrl(Settings.Current.MessengerChannelUrl);

    public void GoToVK() => Application.OpenUrl(Settings.Current.CommunityPageUrl);
}
