namespace Wheelwright.Control;

/// <summary>The tutorial popup, with its button to the tutorial video.</summary>
public sealed class LearnPopup : Popup
{
}
