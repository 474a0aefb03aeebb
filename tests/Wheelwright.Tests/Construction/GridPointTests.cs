/*
 * Fixes the two things other code can rely on in GridPoint: a text form that is the same on every
 * machine, and equality by value, which lets it serve as a dictionary key.
 */
using System.Globalization;
using Wheelwright.Construction;

namespace Wheelwright.Tests.Construction;

public class GridPointTests
{
    [Theory]
    [InlineData(3, 0, -2, "(3, 0, -2)")]
    [InlineData(-1, 0, 12, "(-1, 0, 12)")]
    [InlineData(int.MinValue, 0, int.MaxValue, "(-2147483648, 0, 2147483647)")]
    public void Text_form_is_the_three_numbers_in_parentheses(int x, int y, int z, string expected)
        => Assert.Equal(expected, new GridPoint(x, y, z).ToString());

    [Fact]
    public void Text_form_ignores_the_culture_of_the_machine()
    {
        var previous = CultureInfo.CurrentCulture;
        // Cloned because the invariant culture itself is read-only.
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        odd.NumberFormat.NegativeSign = "\u2212";
        try
        {
            CultureInfo.CurrentCulture = odd;
            Assert.Equal("(3, 0, -2)", new GridPoint(3, 0, -2).ToString());
        }
        finally
        {
            // The culture belongs to the running thread, so it is put back even when the assertion
            // fails.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// (-2, 1, 3) holds the same numbers with x and y swapped, so it must stay a different key even
    /// if the hash codes were to collide.
    /// </summary>
    [Fact]
    public void Equal_points_are_one_key_and_different_points_are_not()
    {
        var map = new Dictionary<GridPoint, int> { [new GridPoint(1, -2, 3)] = 7 };

        Assert.True(map.ContainsKey(new GridPoint(1, -2, 3)));
        Assert.False(map.ContainsKey(new GridPoint(-2, 1, 3)));
        Assert.True(new GridPoint(1, -2, 3) == new GridPoint(1, -2, 3));
        Assert.True(new GridPoint(1, -2, 3) != new GridPoint(1, -2, 4));
    }
}
