/*
 * Checks the collision matrix and the layer numbers that GameLayers.Build sets up in a new world.
 * Pairs lists two layer names and whether they collide, and the theory asks the physics about each
 * pair in both directions. A second test builds the layers in two worlds, one after the other, to
 * show that the numbers hold.
 */
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Physics;

namespace Wheelwright.Tests.Content;

public class GameLayersTests
{
    public static TheoryData<string, string, bool> Pairs => new()
    {
        // Constructions fall onto the terrain and onto each other.
        { LayerNames.Building, LayerNames.Terrain, true },
        { LayerNames.Building, LayerNames.Building, true },
        // The preview's triggers must meet the parts it would overlap.
        { LayerNames.IgnoreRaycast, LayerNames.Building, true },
        { LayerNames.MultiPlaceWall, LayerNames.Building, true },
        // Bearings sit between two parts without rubbing on them.
        { LayerNames.NoConflictParts, LayerNames.Building, false },
        { LayerNames.NoConflictParts, LayerNames.NoConflictParts, false },
        { LayerNames.NoConflictParts, LayerNames.Terrain, true },
        // Tools in the hand and port markers are aimed at, never bumped into.
        { LayerNames.Weapon, LayerNames.Building, false },
        { LayerNames.Weapon, LayerNames.Terrain, false },
        { LayerNames.Weapon, "Default", false },
        { LayerNames.Ports, LayerNames.Building, false },
        { LayerNames.Ports, LayerNames.IgnoreRaycast, false },
        { LayerNames.Ports, LayerNames.Ports, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void The_collision_matrix_lets_through_only_what_must_not_collide(string a, string b, bool collide)
    {
        using var host = Host.Headless();
        GameLayers.Build();

        int la = Platform.Scene.LayerMask.NameToLayer(a), lb = Platform.Scene.LayerMask.NameToLayer(b);
        // The table says whether a pair collides while the physics says whether it is ignored,
        // hence the negation.
        Assert.Equal(!collide, Physics.GetIgnoreLayerCollision(la, lb));
        // The swapped question keeps the matrix symmetrical, so each pair needs to be listed only
        // once.
        Assert.Equal(!collide, Physics.GetIgnoreLayerCollision(lb, la));
    }

    [Fact]
    public void Building_the_layers_again_in_a_new_world_changes_no_number()
    {
        // The first world is gone before the second one starts, so the names must be registered
        // again and get the same numbers.
        using (var first = Host.Headless()) GameLayers.Build();
        using var host = Host.Headless();

        GameLayers.Build();

        foreach (var (name, layer) in GameLayers.Numbers) Assert.Equal(layer, Platform.Scene.LayerMask.NameToLayer(name));
        // One ignored pair shows that the matrix, and not just the names, is set up again in the
        // second world.
        Assert.True(Physics.GetIgnoreLayerCollision(Layers.Weapon, Layers.Building));
    }
}
