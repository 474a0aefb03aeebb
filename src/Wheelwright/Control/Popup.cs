using Wheelwright.Platform.Scene;

namespace Wheelwright.Control;

/// <summary>A popup over the play view: shown by activating its object, hidden by deactivating it.</summary>
public abstract class Popup : Behaviour
{
    /// <summary>Shows the popup.</summary>
    public virtual void Open() => GameObject.SetActive(true);

    /// <summary>Hides the popup; for its close button.</summary>
    public void Close() => GameObject.SetActive(false);
}
