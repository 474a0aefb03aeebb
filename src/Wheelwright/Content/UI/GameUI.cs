using Wheelwright.Control;
using Wheelwright.Items;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;

namespace Wheelwright.Content.UI;

/// <summary>The game's screen interface: the on-foot and driving controls, the item bar, the popups and their sprites.</summary>
public static class GameUI
{
    /// <summary>What the screen is made of, for the scene and for tests.</summary>
    public sealed record Made(GameObject CharUI, GameObject CarUI, FAItems ItemBar, Interacter Interacter, PopupsManager Popups);

    /// <summary>Builds "CharUI", "CarUI", the item bar, the interaction button, the popups and their manager.</summary>
    public static Made Build()
    {
        // The bar loads its icons by path as it wakes, so every sprite is registered first.
        var sprites = SpriteRegistry.Current;
        ItemIcons.Register(sprites);
        ControlIcons.Register(sprites);

        var charUI = TouchLayouts.BuildCharacter();
        var interacter = TouchLayouts.BuildInteractButton(charUI);
        var bar = ItemBar.Build(charUI);
        var carUI = TouchLayouts.BuildVehicle();
        var popups = PopupLayouts.Build();
        return new Made(charUI, carUI, bar, interacter, popups);
    }
}
