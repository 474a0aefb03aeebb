/*
 * Checks the rules that let PortTypePair serve as an unordered dictionary key. Equality is
 * compared with a separately written rule over combinations of the declared item kinds, the hash
 * formula is pinned with worked values, and a deliberate collision shows that equal hashes do not
 * make pairs equal.
 */
using Wheelwright.Vehicles;
using static Wheelwright.Items.ItemRegistry;

namespace Wheelwright.Tests.Vehicles;

public sealed class PortTypePairTests
{
    [Fact]
    public void Two_pairs_are_equal_exactly_when_they_hold_the_same_two_kinds_in_either_order()
    {
        var kinds = Enum.GetValues<ItemType>();
        foreach (var a in kinds)
        foreach (var b in kinds)
        foreach (var c in kinds)
        foreach (var d in kinds)
        {
            // The second half accepts swapped order, so (Bearing, Engine) must equal (Engine,
            // Bearing).
            bool same = (a == c && b == d) || (a == d && b == c);
            var x = new PortTypePair(a, b);
            var y = new PortTypePair(c, d);
            Assert.Equal(same, x.Equals(y));
            // Hashes are compared for equal pairs only, because different pairs may collide.
            if (same) Assert.Equal(x.GetHashCode(), y.GetHashCode());
        }
    }

    [Theory]
    [InlineData(ItemType.Bearing, ItemType.Engine, 3 * 71 + 5 + 938123)]
    [InlineData(ItemType.DriverSeat, ItemType.Engine, 5 * 71 + 6 + 938123)]
    [InlineData(ItemType.JetEngine, ItemType.DriverSeat, 6 * 71 + 20 + 938123)]
    [InlineData(ItemType.Empty, ItemType.Empty, 938123)]
    public void The_hash_takes_the_smaller_kind_times_71_plus_the_larger(ItemType a, ItemType b, int hash)
    {
        Assert.Equal(hash, new PortTypePair(a, b).GetHashCode());
        // Swapping the arguments must not change the hash: JetEngine (20) with DriverSeat (6)
        // gives 6 * 71 + 20 + 938123 both ways.
        Assert.Equal(hash, new PortTypePair(b, a).GetHashCode());
    }

    [Fact]
    public void Pairs_that_share_a_hash_are_still_told_apart()
    {
        // 0 * 71 + 72 and 1 * 71 + 1: one hash, two different pairs.
        var wide = new PortTypePair(ItemType.Empty, (ItemType)72);
        var narrow = new PortTypePair(ItemType.LightBlock, ItemType.LightBlock);
        Assert.Equal(wide.GetHashCode(), narrow.GetHashCode());
        Assert.False(wide.Equals(narrow));
        var table = new Dictionary<PortTypePair, string> { [wide] = "wide", [narrow] = "narrow" };
        Assert.Equal("narrow", table[new PortTypePair(ItemType.LightBlock, ItemType.LightBlock)]);
    }
}
