using Wheelwright.Platform.Scene;
using Wheelwright.Vehicles;

namespace Wheelwright.Control;

/// <summary>The scene service through which the game opens its four popups.</summary>
public sealed class PopupsManager : Behaviour
{
    /// <summary>The name under which the handbook tool calls <see cref="OpenHandbookPopup"/> after a delay.</summary>
    public const string OpenHandbookPopupName = nameof(OpenHandbookPopup);

    private static PopupsManager? instance;
    [RuntimeState] private readonly HashSet<string> reported = new();

    public SetupPopup? SetupPopup;
    public LearnPopup? LearnPopup;
    public SocialPopup? SocialPopup;
    public HandbookPopup? HandbookPopup;

    /// <summary>The registered manager.</summary>
    public static PopupsManager? Get() => instance.IsAlive() ? instance : null;

    public void OpenLearnPopup()
    {
        if (Present(LearnPopup, "tutorial")) LearnPopup.Open();
    }

    public void OpenSocialPopup()
    {
        if (Present(SocialPopup, "social")) SocialPopup.Open();
    }

    /// <summary>Also called by name after a delay, as "OpenHandbookPopup".</summary>
    public void OpenHandbookPopup()
    {
        if (Present(HandbookPopup, "handbook")) HandbookPopup.Open();
    }

    public void OpenSetupPopup(Engine target)
    {
        if (!Present(SetupPopup, "power setup")) return;
        SetupPopup.Init(target);
        SetupPopup.Open();
    }

    public void OpenSetupPopup(JetEngine target)
    {
        if (!Present(SetupPopup, "power setup")) return;
        SetupPopup.Init(target);
        SetupPopup.Open();
    }

    protected override void Awake()
    {
        if (!ServiceSlot.Claim(ref instance, this)) Destroy(this);
    }

    // A popup the scene left out is said once; the rest of the game goes on.
    private bool Present([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Popup? popup, string what)
    {
        if (popup.IsAlive()) return true;
        if (reported.Add(what)) Log.Error($"PopupsManager on \"{Name}\" has no {what} popup; it cannot be opened");
        return false;
    }
}
