using Wheelwright.Items;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Content;

/// <summary>Builds the game's scene: the world, the player and the services.</summary>
public static class GameScene
{
    public static readonly Color SkyColor = new(0.53f, 0.75f, 0.95f);
    public static readonly Color GroundColor = new(0.36f, 0.55f, 0.29f);

    /// <summary>
    /// Fills the current host's scene. Every object is made here, active, before the first frame, when the item
    /// cycling builds the item registry, whose items look up the cameras, the player, the hand and the templates.
    /// </summary>
    public static void Build()
    {
        GameSounds.Register();
        GameLayers.Build();
        Terrain.Build();

        PlayerContent.Build();
        TemplateCheck.Report(GamePrefabs.Build());
        SceneServices.Build();
        UI.GameUI.Build();
        BuildItemCycling();
    }

    // The item cycling builds the registry at start. It goes with the player on foot, so that it does not cycle
    // items in the vehicle.
    private static void BuildItemCycling()
    {
        var player = GameObject.Find("FirstPersonController")!;
        new GameObject("ItemsController", player.Transform).AddComponent<ItemsController>();
    }
}
