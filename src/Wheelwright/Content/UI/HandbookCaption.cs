using Wheelwright.Control;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;

namespace Wheelwright.Content.UI;

/// <summary>Keeps the words under a handbook picture in step with the page shown, since the pages themselves are pictures.</summary>
public sealed class HandbookCaption : Behaviour
{
    public HandbookPopup? Handbook;
    public Text? Text;

    /// <summary>One caption per page, in page order.</summary>
    public string[] Captions = Array.Empty<string>();

    protected override void OnEnable() => Show();

    protected override void LateUpdate() => Show();

    private void Show()
    {
        if (!Handbook.IsAlive() || !Text.IsAlive()) return;
        int page = Handbook.CurrentPage;
        Text.Content = page >= 0 && page < Captions.Length ? Captions[page] : "";
    }
}
