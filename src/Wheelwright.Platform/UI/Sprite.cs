using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI;

/// <summary>A picture for the UI: straight RGBA pixels, top row first. Sprites never change once made, so copies share them.</summary>
public sealed class Sprite
{
    private readonly byte[] rgba;

    private Sprite(string name, int width, int height, byte[] rgba)
    {
        Name = name;
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    /// <summary>A name for messages and debugging.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The sprite's rectangle in pixels; its size is the native size of an image showing it.</summary>
    public Rect Rect => new(0, 0, Width, Height);

    /// <summary>The pixels, four bytes each (red, green, blue, alpha), top row first.</summary>
    public ReadOnlySpan<byte> Pixels => rgba;

    /// <summary>The colour of one pixel, from the top-left corner.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width} x {Height}");
        int i = (y * Width + x) * 4;
        return new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f);
    }

    /// <summary>A sprite from a copy of RGBA pixels, top row first.</summary>
    public static Sprite FromPixels(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A sprite needs a positive size, not {width} x {height}");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{width} x {height} pixels need {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        return new Sprite(name, width, height, rgba.ToArray());
    }

    /// <summary>A sprite of one colour.</summary>
    public static Sprite Solid(string name, int width, int height, Color color)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A sprite needs a positive size, not {width} x {height}");
        var c = color.ToRaylib();
        var bytes = new byte[width * height * 4];
        for (int i = 0; i < bytes.Length; i += 4)
        {
            bytes[i] = c.R;
            bytes[i + 1] = c.G;
            bytes[i + 2] = c.B;
            bytes[i + 3] = c.A;
        }
        return new Sprite(name, width, height, bytes);
    }

    /// <summary>A sprite read from an image file (PNG and the other formats the drawing library reads); none, with a warning, when it cannot be read.</summary>
    public static Sprite? LoadFile(string path)
    {
        var pixels = RaylibImages.ReadFile(path, out int width, out int height);
        if (pixels is null)
        {
            Log.Warning($"Sprite file \"{path}\" could not be read");
            return null;
        }
        return new Sprite(Path.GetFileNameWithoutExtension(path), width, height, pixels);
    }

    internal static Sprite Wrap(string name, int width, int height, byte[] rgba) => new(name, width, height, rgba);

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Width} x {Height})";
}
