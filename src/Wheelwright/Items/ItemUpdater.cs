using Wheelwright.Platform.Scene;

namespace Wheelwright.Items;

/// <summary>Runs the selected item's aim every physics step.</summary>
public sealed class ItemUpdater : Behaviour
{
    [RuntimeState] private Item? item;

    /// <summary>The item whose aim runs.</summary>
    public Item? Item => item;

    /// <summary>Sets the item the updater drives.</summary>
    public void Init(Item value) => item = value;

    protected override void FixedUpdate()
    {
        if (item is null) return;
        // In the vehicle the player's eye is switched off where they got in: aiming on from there would leave the
        // part's preview standing on the ground behind the car. The aim comes back with the next step on foot.
        if (PlayerState.Get().InVehicle)
        {
            item.HidePreview();
            return;
        }
        item.AimForStep();
    }
}
