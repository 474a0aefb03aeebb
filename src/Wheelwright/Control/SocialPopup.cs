namespace Wheelwright.Control;

/// <summary>The social links popup.</summary>
public sealed class SocialPopup : Popup
{
    public void GoToYoutube()
    {
    }

    public void GoToTelegram()
    {
    }

    public void GoToVK()
    {
    }
}
