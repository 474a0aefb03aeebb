/*
 * Checks the game's layer numbers and masks against the platform's table, and LayerTable.Build on
 * names chosen by the test. A mask is 1 shifted left by the layer number, or 0 for a name that is
 * not defined.
 */
using Wheelwright.Construction;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Tests.Construction;

/// <summary>
/// One test adds a layer to the process-wide table, so the class joins the collection that does not
/// run in parallel.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class LayersTests
{
    [Fact]
    public void Every_game_layer_is_defined_and_its_mask_has_only_its_own_bit()
    {
        // Both arrays must follow the order of LayerNames.All, because the loop pairs the three by
        // index.
        int[] numbers = { Layers.Terrain, Layers.Building, Layers.IgnoreRaycast, Layers.NoConflictParts, Layers.Ports, Layers.Weapon, Layers.MultiPlaceWall };
        int[] masks = { LayerMasks.Terrain, LayerMasks.Building, LayerMasks.IgnoreRaycast, LayerMasks.NoConflictParts, LayerMasks.Ports, LayerMasks.Weapon, LayerMasks.MultiPlaceWall };

        Assert.Equal(7, numbers.Distinct().Count());
        for (int i = 0; i < numbers.Length; i++)
        {
            Assert.Equal(LayerNames.All[i], LayerMask.LayerToName(numbers[i]));
            Assert.Equal(1 << numbers[i], masks[i]);
        }
    }

    [Fact]
    public void The_blank_in_Ignore_Raycast_finds_the_platform_layer()
    {
        Assert.Equal("Ignore Raycast", LayerNames.IgnoreRaycast);
        Assert.Equal(2, Layers.IgnoreRaycast);
    }

    /// <summary>
    /// Bit 31 is the sign bit of an int, so 1 &lt;&lt; 31 is int.MinValue, a negative but valid
    /// mask.
    /// </summary>
    [Fact]
    public void A_layer_at_8_gives_256_and_one_at_31_gives_only_the_top_bit()
    {
        LayerMask.Define(31, "TopLayerForTest");
        var names = new[] { LayerMask.LayerToName(8), "TopLayerForTest" };

        var table = LayerTable.Build(names);

        Assert.Equal(new[] { 8, 31 }, names.Select(n => table[n].Number));
        Assert.Equal(new[] { 256, int.MinValue }, names.Select(n => table[n].Mask));
    }

    /// <summary>
    /// The missing name needs its own case: C# uses only the low five bits of a shift count, so 1
    /// &lt;&lt; -1 would give the bit of layer 31 and not 0.
    /// </summary>
    [Fact]
    public void A_name_the_table_lacks_gives_minus_one_and_mask_zero_and_leaves_the_others_alone()
    {
        // Only the Weapon entry, at index 5, is replaced; the first and last entries must still
        // resolve as usual.
        var names = LayerNames.All.Select(n => n == LayerNames.Weapon ? "NoSuchLayer" : n).ToArray();

        var table = LayerTable.Build(names);
        var numbers = names.Select(n => table[n].Number).ToArray();
        var masks = names.Select(n => table[n].Mask).ToArray();

        Assert.Equal(-1, numbers[5]);
        Assert.Equal(0, masks[5]);
        Assert.Equal(Layers.Terrain, numbers[0]);
        Assert.Equal(LayerMasks.MultiPlaceWall, masks[6]);
    }
}
