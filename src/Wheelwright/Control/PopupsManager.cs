using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;

namespace Wheelwright.Control;

/// <summary>The scene service through which the game opens its four popups.</summary>
public sealed class PopupsManager : Behaviour
{
    private static PopupsManager? instance;

    public SetupPopup? SetupPopup;
    public LearnPopup? LearnPopup;
    public SocialPopup? SocialPopup;
    public HandbookPopup? HandbookPopup;

    /// <summary>The registered manager.</summary>
    public static PopupsManager? Get() => instance.IsAlive() ? instance : null;

    public void OpenLearnPopup()
    {
    }

    public void OpenSocialPopup()
    {
    }

    /// <summary>Also called by name after a delay, as "OpenHandbookPopup".</summary>
    public void OpenHandbookPopup()
    {
    }

    public void OpenSetupPopup(Engine target)
    {
    }

    public void OpenSetupPopup(JetEngine target)
    {
    }

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(this);
            return;
        }
        instance = this;
    }
}
