using System.Numerics;

namespace Wheelwright.Platform.UI;

/// <summary>Places the lines of a text in its box; the drawing measures them, this decides where they go.</summary>
internal static class TextLayout
{
    /// <summary>Line spacing as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>The top-left corner, in window pixels, of line <paramref name="index"/> of <paramref name="count"/> in a font of <paramref name="fontPixels"/>.</summary>
    public static Vector2 LineOrigin(Rect box, float lineWidth, float fontPixels, int index, int count, TextAlignment alignment)
    {
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float x = column switch
        {
            0 => box.X,
            1 => box.X + (box.Width - lineWidth) / 2,
            _ => box.X + box.Width - lineWidth,
        };
        float advance = fontPixels * LineSpacing;
        float block = fontPixels + (count - 1) * advance;
        float top = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - block) / 2,
            _ => box.Y + box.Height - block,
        };
        return new Vector2(x, top + index * advance);
    }

    /// <summary>The lines of a string, split at line feeds.</summary>
    public static string[] Lines(string text) => text.Replace("\r\n", "\n").Split('\n');
}
