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
        EnsureItemCycling();
    }

    // The item cycling builds the registry at start. It goes with the player on foot, so that it does not cycle
    // items in the vehicle; the screen may already hold one with the item bar, and a second would cycle twice.
    private static void EnsureItemCycling()
    {
        if (Scene.Current.FindObjectOfType<ItemsController>(includeInactive: true) is not null) return;
        var player = GameObject.Find("FirstPersonController")!;
        new GameObject("ItemsController", player.Transform).AddComponent<ItemsController>();
    }
}
