namespace Wheelwright.Content.UI;

/// <summary>The game's screen interface: the on-foot and driving controls, the item bar, the popups and their sprites.</summary>
public static class GameUI
{
    /// <summary>Builds "CharUI", "CarUI", the item bar, the interaction button, the popups and their manager.</summary>
    public static void Build()
    {
    }
}
