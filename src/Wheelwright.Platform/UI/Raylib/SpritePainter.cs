using System.Numerics;
using Raylib_cs;
using RlImage = Raylib_cs.Image;
using static Wheelwright.Platform.Rendering.RaylibColors;
using Color = Wheelwright.Platform.Rendering.Color;

namespace Wheelwright.Platform.UI;

/// <summary>
/// Draws simple shapes into a blank picture and makes a sprite of it, for icons made in code. Coordinates are
/// pixels from the top-left corner. Works without a window.
/// </summary>
public sealed class SpritePainter : IDisposable
{
    private RlImage image;
    private bool disposed;

    /// <summary>A picture of the given size filled with <paramref name="background"/> (for example <see cref="Color.Clear"/>).</summary>
    public SpritePainter(int width, int height, Color background)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A sprite needs a positive size, not {width} x {height}");
        image = Raylib.GenImageColor(width, height, background.ToRaylib());
        Width = width;
        Height = height;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Fills an axis-aligned rectangle.</summary>
    public SpritePainter FillRectangle(int x, int y, int width, int height, Color color)
    {
        Raylib.ImageDrawRectangle(ref Live, x, y, width, height, color.ToRaylib());
        return this;
    }

    /// <summary>Draws the outline of an axis-aligned rectangle, inside its edge.</summary>
    public SpritePainter DrawRectangle(int x, int y, int width, int height, int thickness, Color color)
    {
        Raylib.ImageDrawRectangleLines(ref Live, new Rectangle(x, y, width, height), thickness, color.ToRaylib());
        return this;
    }

    /// <summary>Fills a disc.</summary>
    public SpritePainter FillCircle(Vector2 center, float radius, Color color)
    {
        Raylib.ImageDrawCircle(ref Live, (int)MathF.Round(center.X), (int)MathF.Round(center.Y), (int)MathF.Round(radius), color.ToRaylib());
        return this;
    }

    /// <summary>Fills a triangle; its corners may come in either turning order.</summary>
    public SpritePainter FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // The library fills only one winding; turn the other one round.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) (b, c) = (c, b);
        Raylib.ImageDrawTriangle(ref Live, a, b, c, color.ToRaylib());
        return this;
    }

    /// <summary>Draws a straight line of a thickness in pixels.</summary>
    public SpritePainter DrawLine(Vector2 from, Vector2 to, int thickness, Color color)
    {
        Raylib.ImageDrawLineEx(ref Live, from, to, Math.Max(1, thickness), color.ToRaylib());
        return this;
    }

    /// <summary>A sprite of the picture as it is now; the painter can go on drawing.</summary>
    public Sprite ToSprite(string name)
    {
        var copy = Raylib.ImageCopy(Live);
        try
        {
            var pixels = RaylibImages.Pixels(ref copy, out int w, out int h);
            return Sprite.Wrap(name, w, h, pixels);
        }
        finally
        {
            Raylib.UnloadImage(copy);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.UnloadImage(image);
    }

    private ref RlImage Live
    {
        get
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return ref image;
        }
    }
}
