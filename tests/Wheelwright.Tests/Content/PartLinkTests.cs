/*
 * Builds a grounded support, a carrier beside it and a part on top of the carrier, then deletes
 * the support and checks that carrier and part end up together in another construction.
 */
using Wheelwright.Construction;
using Wheelwright.Content;
using Wheelwright.Control;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Scene;
using Wheelwright.Tests.Construction;
using static Wheelwright.Tests.Construction.Cells;

namespace Wheelwright.Tests.Content;

/// <summary>A part stands on the block it was placed on and goes with that block's group when the group splits off.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PartLinkTests
{
    [Theory]
    [InlineData(nameof(Prefabs.Engine))]
    [InlineData(nameof(Prefabs.DriverSeat))]
    [InlineData(nameof(Prefabs.JetEngine))]
    [InlineData(nameof(Prefabs.Pipe))]
    public void A_part_on_a_block_leaves_with_it_when_the_support_goes(string kind)
    {
        GameSingletons.ResetForTests();
        using var host = Host.Headless();
        GameScene.Build();
        // Looks the template up by field name once the scene is built; the cast limits the cases
        // to fields that hold a GameObject.
        var template = (GameObject)typeof(Prefabs).GetField(kind)!.GetValue(Prefabs.Get())!;
        var ground = TerrainConstruction();
        // Only the support is grounded, so the carrier and the part above it hang on it alone.
        var support = Place(ground, P(0, 0, 0), grounded: true);
        var carrier = Place(ground, P(1, 0, 0));
        var part = CopyPart(ground, template, P(1, 1, 0));
        ground.Add(part, silent: false);
        Assert.Same(ground, part.GetBuilding());

        ground.Delete(support);

        var split = carrier.GetBuilding();
        Assert.NotSame(ground, split);
        Assert.Same(split, part.GetBuilding());
        Assert.All(part.GetBlocks(), b => Assert.Same(split, b.GetBuilding()));
        // The support is deleted and the other two have moved out, so nothing may stay behind.
        Assert.Equal(0, ground.Count);
    }
}
