using System.Numerics;
using Wheelwright.Platform.Hosting;
using Wheelwright.Platform.Rendering;

namespace Wheelwright.Tests.Playthroughs;

/// <summary>A small square of a picture round a screen point, as the window playthroughs compare them.</summary>
internal static class ScreenPatch
{
    /// <summary>The share of the patch's pixels, those on the picture, that differ between two pictures.</summary>
    public static float Changed(Screenshot a, Screenshot b, Vector2 centre, int half)
    {
        int changed = 0, all = 0;
        for (int y = (int)centre.Y - half; y <= (int)centre.Y + half; y++)
        {
            for (int x = (int)centre.X - half; x <= (int)centre.X + half; x++)
            {
                if (x < 0 || y < 0 || x >= a.Width || y >= a.Height) continue;
                all++;
                if (!b.IsNear(x, y, a.GetPixel(x, y), 0.05f)) changed++;
            }
        }
        return all == 0 ? 0 : (float)changed / all;
    }

    /// <summary>The mean colour of the patch.</summary>
    public static Color Mean(Screenshot shot, Vector2 centre, int half)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = (int)centre.Y - half; y <= (int)centre.Y + half; y++)
        {
            for (int x = (int)centre.X - half; x <= (int)centre.X + half; x++)
            {
                var p = shot.GetPixel(x, y);
                r += p.R;
                g += p.G;
                b += p.B;
                n++;
            }
        }
        return new Color(r / n, g / n, b / n);
    }
}
