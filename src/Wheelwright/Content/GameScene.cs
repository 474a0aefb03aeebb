using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Content;

/// <summary>Builds the game's scene: the world, the player and the services.</summary>
public static class GameScene
{
    public static readonly Color SkyColor = new(0.53f, 0.75f, 0.95f);
    public static readonly Color GroundColor = new(0.36f, 0.55f, 0.29f);

    /// <summary>Fills the current host's scene.</summary>
    public static void Build()
    {
        GameSounds.Register();
        GameLayers.Build();
        Terrain.Build();

        PlayerContent.Build();
    }
}
