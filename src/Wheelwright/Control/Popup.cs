using Wheelwright.Platform.Scene;

namespace Wheelwright.Control;

/// <summary>A popup over the play view: shown by activating its object, hidden by deactivating it.</summary>
public abstract class Popup : Behaviour
{
    /// <summary>True while the popup is shown on the screen.</summary>
    public bool IsOpen => this.IsAlive() && GameObject.ActiveInHierarchy;

    /// <summary>Shows the popup.</summary>
    public virtual void Open() => GameObject.SetActive(true);

    /// <summary>Hides the popup; for its close button.</summary>
    public void Close() => GameObject.SetActive(false);

    protected override void OnEnable() => PopupCursor.Shown(this);

    protected override void OnDisable() => PopupCursor.Hidden(this);
}
