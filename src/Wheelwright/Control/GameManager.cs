using System.Collections;
using Wheelwright.Platform.App;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Control;

/// <summary>Keeps the screen awake and, on a first run, opens the tutorial after 20 s and the social links after 300 s.</summary>
public sealed class GameManager : Behaviour
{
    /// <summary>Stored once the first-run tutorial popup has opened.</summary>
    public const string HelpShowedKey = "helpShowed";

    /// <summary>Stored once the first-run social popup has opened.</summary>
    public const string SocialShowedKey = "socialShowed";

    /// <summary>Game time before the tutorial popup opens on a first run.</summary>
    public const float LearnPopupDelay = 20f;

    /// <summary>Game time before the social popup opens on a first run.</summary>
    public const float SocialPopupDelay = 300f;

    private static GameManager? instance;

    /// <summary>The registered manager.</summary>
    public static GameManager? Get() => instance.IsAlive() ? instance : null;

    protected override void Awake()
    {
        if (!ServiceSlot.Claim(ref instance, this)) Destroy(this);
    }

    protected override void Start()
    {
        Application.KeepScreenAwake = true;
        ScheduleLearnPopup();
        ScheduleSocialPopup();
    }

    private void ScheduleLearnPopup()
    {
        if (!Prefs.HasKey(HelpShowedKey)) StartRoutine(ShowLearnPopupDelayed());
    }

    private void ScheduleSocialPopup()
    {
        if (!Prefs.HasKey(SocialShowedKey)) StartRoutine(ShowSocialPopupDelayed());
    }

    private IEnumerator ShowLearnPopupDelayed()
    {
        yield return new WaitForSeconds(LearnPopupDelay);
        var popups = PopupsManager.Get();
        if (popups.IsAlive()) popups.OpenLearnPopup();
        MarkShown(popups.IsAlive() ? popups.LearnPopup : null, HelpShowedKey);
    }

    private IEnumerator ShowSocialPopupDelayed()
    {
        yield return new WaitForSeconds(SocialPopupDelay);
        var popups = PopupsManager.Get();
        if (popups.IsAlive()) popups.OpenSocialPopup();
        MarkShown(popups.IsAlive() ? popups.SocialPopup : null, SocialShowedKey);
    }

    // The flag says the player has seen the popup; a popup that could not open leaves it unset for the next run.
    private static void MarkShown(Popup? popup, string key)
    {
        if (popup.IsAlive() && popup.IsOpen) Prefs.SetInt(key, 1);
        else Log.Warning($"The first-run popup for \"{key}\" could not be shown; it is tried again at the next start");
    }
}
