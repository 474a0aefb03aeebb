using System.Numerics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.UI;

namespace Wheelwright.Content.UI;

/// <summary>
/// Draws the game's pictures in code. It paints at several times the final size and averages the pixels down,
/// because the painter's shapes have hard edges and small icons would look jagged otherwise. Shapes are given in
/// the picture's own pixels, top-left origin, through a movable frame so that one drawing can be reused at another
/// place and size (an item icon inside a handbook page).
/// </summary>
internal sealed class IconCanvas : IDisposable
{
    private readonly SpritePainter painter;
    private readonly int detail;
    private Vector2 origin;
    private float scale = 1;

    public IconCanvas(int width, int height, int detail = 4)
    {
        this.detail = detail;
        Width = width;
        Height = height;
        painter = new SpritePainter(width * detail, height * detail, Color.Clear);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Runs a drawing with its own (0, 0) at <paramref name="at"/> and its units <paramref name="size"/> times as large.</summary>
    public void Within(Vector2 at, float size, Action<IconCanvas> draw)
    {
        var (o, s) = (origin, scale);
        origin = o + at * s;
        scale = s * size;
        try
        {
            draw(this);
        }
        finally
        {
            (origin, scale) = (o, s);
        }
    }

    public void Rect(float x, float y, float w, float h, Color c)
    {
        var p = Map(new Vector2(x, y));
        var q = Map(new Vector2(x + w, y + h));
        int x0 = (int)MathF.Round(p.X), y0 = (int)MathF.Round(p.Y);
        painter.FillRectangle(x0, y0, (int)MathF.Round(q.X) - x0, (int)MathF.Round(q.Y) - y0, c);
    }

    public void Circle(Vector2 center, float radius, Color c) => painter.FillCircle(Map(center), radius * scale * detail, c);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => painter.FillTriangle(Map(a), Map(b), Map(c), color);

    /// <summary>Fills a four-cornered shape given in order round its edge.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>A line with round ends, so that joined lines meet without gaps.</summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Color c)
    {
        var dir = to - from;
        float length = dir.Length();
        if (length > 0)
        {
            var n = new Vector2(-dir.Y, dir.X) / length * (thickness / 2);
            Quad(from + n, to + n, to - n, from - n, c);
        }
        Circle(from, thickness / 2, c);
        Circle(to, thickness / 2, c);
    }

    /// <summary>A line through several points.</summary>
    public void Path(float thickness, Color c, params Vector2[] points)
    {
        for (int i = 1; i < points.Length; i++) Line(points[i - 1], points[i], thickness, c);
    }

    /// <summary>A filled rectangle with round corners.</summary>
    public void RoundRect(float x, float y, float w, float h, float r, Color c)
    {
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        Rect(x + r, y, w - 2 * r, h, c);
        Rect(x, y + r, w, h - 2 * r, c);
        Circle(new(x + r, y + r), r, c);
        Circle(new(x + w - r, y + r), r, c);
        Circle(new(x + r, y + h - r), r, c);
        Circle(new(x + w - r, y + h - r), r, c);
    }

    /// <summary>A circle's outline, drawn as a ring of short lines.</summary>
    public void Ring(Vector2 center, float radius, float thickness, Color c, float fromDegrees = 0, float toDegrees = 360)
    {
        int steps = Math.Max(8, (int)(MathF.Abs(toDegrees - fromDegrees) / 10));
        var prev = OnCircle(center, radius, fromDegrees);
        for (int i = 1; i <= steps; i++)
        {
            var next = OnCircle(center, radius, fromDegrees + (toDegrees - fromDegrees) * i / steps);
            Line(prev, next, thickness, c);
            prev = next;
        }
    }

    /// <summary>The point at an angle on a circle; 0 degrees is to the right and angles turn clockwise on screen.</summary>
    public static Vector2 OnCircle(Vector2 center, float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }

    /// <summary>The picture at its final size, each pixel the average of the painted ones it covers.</summary>
    public Sprite ToSprite(string name)
    {
        var big = painter.ToSprite(name).Pixels;
        int bigWidth = Width * detail;
        var small = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (int dy = 0; dy < detail; dy++)
            for (int dx = 0; dx < detail; dx++)
            {
                int i = ((y * detail + dy) * bigWidth + x * detail + dx) * 4;
                float alpha = big[i + 3];
                r += big[i] * alpha;
                g += big[i + 1] * alpha;
                b += big[i + 2] * alpha;
                a += alpha;
            }
            int o = (y * Width + x) * 4;
            // Colours are weighted by their cover, so that a shape's edge does not darken towards the clear background.
            if (a > 0)
            {
                small[o] = (byte)MathF.Round(r / a);
                small[o + 1] = (byte)MathF.Round(g / a);
                small[o + 2] = (byte)MathF.Round(b / a);
            }
            small[o + 3] = (byte)MathF.Round(a / (detail * detail));
        }
        return Sprite.FromPixels(name, Width, Height, small);
    }

    public void Dispose() => painter.Dispose();

    private Vector2 Map(Vector2 p) => (origin + p * scale) * detail;
}
