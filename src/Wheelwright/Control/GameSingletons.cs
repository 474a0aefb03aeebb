using Wheelwright.Items;
using Wheelwright.Vehicles;

namespace Wheelwright.Control;

/// <summary>The game's plain singletons live for the whole run; a test that builds a fresh world clears them first.</summary>
internal static class GameSingletons
{
    internal static void ResetForTests()
    {
        ItemRegistry.ResetForTests();
        PlayerState.ResetForTests();
        ViewSwitch.ResetForTests();
        VehicleControl.ResetForTests();
        ConnectionRules.ResetForTests();
        PopupCursor.ResetForTests();
        FAItems.ResetForTests();
    }
}
