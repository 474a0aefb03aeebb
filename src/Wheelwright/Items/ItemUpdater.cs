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
        item?.AimForStep();
    }
}
