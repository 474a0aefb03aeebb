using Wheelwright.Platform.App;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;

namespace Wheelwright.Control;

/// <summary>The tutorial popup's button that opens the tutorial video.</summary>
public sealed class OpenYoutubeLearn : Behaviour
{
    private Button? button;

    /// <summary>The tutorial video's link, from the settings.</summary>
    public string Url { get; private set; } = "";

    /// <summary>Opens the tutorial video.</summary>
    public void OpenUrl() => Application.OpenUrl(Url);

    protected override void Awake() => Url = Settings.Current.TutorialVideoUrl;

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (!button.IsAlive())
        {
            Log.Error($"OpenYoutubeLearn on \"{Name}\" has no Button on its object; the tutorial video cannot be opened from it");
            return;
        }
        // Listeners left from an earlier run of this object would open the video twice.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(OpenUrl);
    }
}
