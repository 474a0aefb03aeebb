using Wheelwright.Platform.Rendering;

namespace Wheelwright.Platform.Hosting;

/// <summary>The pixels of one drawn frame, top row first.</summary>
public sealed class Screenshot
{
    private readonly byte[] rgba;

    internal Screenshot(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f);
    }

    /// <summary>True when a pixel is within <paramref name="tolerance"/> of a colour on each of red, green and blue.</summary>
    public bool IsNear(int x, int y, Color expected, float tolerance = 0.06f)
    {
        var c = GetPixel(x, y);
        return MathF.Abs(c.R - expected.R) <= tolerance && MathF.Abs(c.G - expected.G) <= tolerance && MathF.Abs(c.B - expected.B) <= tolerance;
    }
}
