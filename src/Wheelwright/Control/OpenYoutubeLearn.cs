using Wheelwright.Platform.Scene;

namespace Wheelwright.Control;

/// <summary>The tutorial popup's button that opens the tutorial video.</summary>
public sealed class OpenYoutubeLearn : Behaviour
{
    /// <summary>Opens the tutorial video.</summary>
    public void OpenUrl()
    {
    }
}
