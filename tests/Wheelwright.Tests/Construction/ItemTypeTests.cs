/*
 * Guards the numbers behind ItemRegistry.ItemType. Each name's index in the expected list is the
 * number it must keep, so new kinds go at the end of both the enum and this list.
 */
using Wheelwright.Items;

namespace Wheelwright.Tests.Construction;

public class ItemTypeTests
{
    [Fact]
    public void Item_kinds_keep_their_numbers_because_ports_and_rules_are_keyed_by_them()
    {
        var expected = new[]
        {
            "Empty", "LightBlock", "HeavyBlock", "Bearing", "Wheel", "Engine", "DriverSeat", "Hammer", "ConnectionDevice",
            "TriangleBlue", "TriangleRed", "TriangleYellow", "CubeBlue", "CubeRed", "CubeYellow",
            "CubeRoundedBlue", "CubeRoundedRed", "CubeRoundedYellow", "Pipe", "PipeCorner", "JetEngine", "Handbook",
        };

        Assert.Equal(typeof(int), Enum.GetUnderlyingType(typeof(ItemRegistry.ItemType)));
        // A number with no name prints as digits, so a gap fails here; the length check below
        // catches extra names.
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], ((ItemRegistry.ItemType)i).ToString());
        Assert.Equal(expected.Length, Enum.GetValues<ItemRegistry.ItemType>().Length);
    }
}
