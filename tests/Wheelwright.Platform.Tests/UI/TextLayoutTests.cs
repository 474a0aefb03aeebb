/*
 * Checks where TextLayout puts the top-left corner of each line in a box and how it splits text,
 * using plain calculations that need no host.
 */
using System.Numerics;
using Wheelwright.Platform.UI;

namespace Wheelwright.Platform.Tests.UI;

public sealed class TextLayoutTests
{
    private static readonly Rect Box = new(100, 200, 300, 100);

    /// <summary>
    /// The line is 100 x 20 in a box of 300 x 100 at (100, 200), so centring adds (300 - 100) / 2 =
    /// 100 across and (100 - 20) / 2 = 40 down.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 100, 200)]
    [InlineData(TextAlignment.UpperCenter, 200, 200)]
    [InlineData(TextAlignment.UpperRight, 300, 200)]
    [InlineData(TextAlignment.MiddleLeft, 100, 240)]
    [InlineData(TextAlignment.MiddleCenter, 200, 240)]
    [InlineData(TextAlignment.MiddleRight, 300, 240)]
    [InlineData(TextAlignment.LowerLeft, 100, 280)]
    [InlineData(TextAlignment.LowerCenter, 200, 280)]
    [InlineData(TextAlignment.LowerRight, 300, 280)]
    public void One_line_sits_where_its_alignment_says(TextAlignment alignment, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), TextLayout.LineOrigin(Box, 100, 20, 0, 1, alignment));
    }

    [Fact]
    public void Lines_stack_downwards_and_centre_as_one_block()
    {
        // Two lines of 20 px with a 23 px advance make a 43 px block, centred in the 100 px box.
        var first = TextLayout.LineOrigin(Box, 100, 20, 0, 2, TextAlignment.MiddleCenter);
        var second = TextLayout.LineOrigin(Box, 50, 20, 1, 2, TextAlignment.MiddleCenter);
        Assert.Equal(200 + (100 - 43) / 2f, first.Y, 3);
        Assert.Equal(first.Y + 23, second.Y, 3);
        // Each line is centred by its own width: 100 + (300 - 50) / 2 = 225.
        Assert.Equal(225, second.X);
        // A carriage return with its line feed counts as one break, and the blank line is kept.
        Assert.Equal(new[] { "a", "", "b" }, TextLayout.Lines("a\r\n\nb"));
    }
}
