using Wheelwright.Control;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>Opens the handbook half a second after it is selected, or at once when used.</summary>
public sealed class HandbookItem : Item
{
    /// <summary>How long the handbook waits in the hand before it opens, in seconds of game time.</summary>
    public const float OpenDelay = 0.5f;

    private bool reported;

    public override void UpdateAim()
    {
    }

    public override void Apply()
    {
        var popups = Popups();
        if (popups.IsAlive()) popups.OpenHandbookPopup();
    }

    protected override void OnSelected()
    {
        var popups = Popups();
        if (popups.IsAlive()) popups.Invoke(PopupsManager.OpenHandbookPopupName, OpenDelay);
    }

    protected override void OnDeselected()
    {
        // A quick pass over the handbook while cycling must not open it.
        var popups = Popups();
        if (popups.IsAlive()) popups.CancelInvoke(PopupsManager.OpenHandbookPopupName);
    }

    private PopupsManager? Popups()
    {
        var popups = PopupsManager.Get();
        if (!popups.IsAlive() && !reported)
        {
            Log.Warning("No popups manager in the scene; the handbook cannot open");
            reported = true;
        }
        return popups;
    }
}
