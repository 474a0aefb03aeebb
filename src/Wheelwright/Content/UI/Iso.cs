using System.Numerics;
using Wheelwright.Platform.Rendering;

namespace Wheelwright.Content.UI;

/// <summary>
/// Blocks drawn in the three-quarter view every part icon uses: the top lit, the right side in shade, the left side
/// between, so that all the bar's blocks look lit from the same sky.
/// </summary>
internal static class Iso
{
    /// <summary>Where a point of a unit cell (each axis 0 to 1, y up) lands, for a cell drawn <paramref name="size"/> wide around <paramref name="center"/>.</summary>
    public static Vector2 Project(Vector2 center, float size, float x, float y, float z)
    {
        float s = size / 1.732f;
        return center + new Vector2((x - z) * 0.866f * s, ((x + z) * 0.5f - y) * s);
    }

    /// <summary>A cube with three shaded faces and a dark edge line.</summary>
    public static void Cube(IconCanvas c, Vector2 center, float size, Color color)
    {
        Vector2 P(float x, float y, float z) => Project(center, size, x, y, z);
        c.Quad(P(0, 1, 0), P(1, 1, 0), P(1, 1, 1), P(0, 1, 1), Palette.Shade(color, 1.15f));
        c.Quad(P(1, 1, 0), P(1, 0, 0), P(1, 0, 1), P(1, 1, 1), Palette.Shade(color, 0.62f));
        c.Quad(P(0, 1, 1), P(1, 1, 1), P(1, 0, 1), P(0, 0, 1), Palette.Shade(color, 0.84f));
        var edge = Palette.Shade(color, 0.4f);
        float w = size / 28f;
        c.Path(w, edge, P(0, 1, 0), P(1, 1, 0), P(1, 0, 0), P(1, 0, 1), P(0, 0, 1), P(0, 1, 1), P(0, 1, 0));
        c.Path(w, edge, P(0, 1, 1), P(1, 1, 1), P(1, 0, 1));
        c.Line(P(1, 1, 1), P(1, 1, 0), w, edge);
    }

    /// <summary>A wedge: a block cut from its top back edge down to its bottom front edge.</summary>
    public static void Wedge(IconCanvas c, Vector2 center, float size, Color color)
    {
        Vector2 P(float x, float y, float z) => Project(center, size, x, y, z);
        c.Quad(P(0, 1, 0), P(1, 1, 0), P(1, 0, 1), P(0, 0, 1), Palette.Shade(color, 1.05f));
        c.Triangle(P(1, 1, 0), P(1, 0, 0), P(1, 0, 1), Palette.Shade(color, 0.62f));
        var edge = Palette.Shade(color, 0.4f);
        float w = size / 28f;
        c.Path(w, edge, P(0, 1, 0), P(1, 1, 0), P(1, 0, 0), P(1, 0, 1), P(0, 0, 1), P(0, 1, 0));
        c.Line(P(1, 1, 0), P(1, 0, 1), w, edge);
    }

    /// <summary>A cube with soft, rounded edges and a gloss spot.</summary>
    public static void RoundedCube(IconCanvas c, Vector2 center, float size, Color color)
    {
        Vector2 P(float x, float y, float z) => Project(center, size, x, y, z);
        float r = size * 0.13f;
        Vector2 mid = P(0.5f, 0.5f, 0.5f);
        Vector2 In(Vector2 p) => p + Vector2.Normalize(mid - p) * r;
        var outline = new[] { P(0, 1, 0), P(1, 1, 0), P(1, 0, 0), P(1, 0, 1), P(0, 0, 1), P(0, 1, 1) };
        var inner = outline.Select(In).ToArray();
        var side = Palette.Shade(color, 0.74f);
        // The silhouette grown back out by the corner radius gives the rounded outline.
        for (int i = 0; i < inner.Length; i++) c.Line(inner[i], inner[(i + 1) % inner.Length], 2 * r, side);
        c.Quad(inner[0], inner[2], inner[3], inner[5], side);
        c.Triangle(inner[0], inner[1], inner[2], side);
        c.Triangle(inner[3], inner[4], inner[5], side);

        // The corner nearest the viewer is the middle of the silhouette and stays where it is.
        var near = P(1, 1, 1);
        c.Quad(inner[0], inner[1], near, inner[5], Palette.Shade(color, 1.15f));
        c.Quad(inner[1], inner[2], inner[3], near, Palette.Shade(color, 0.6f));
        c.Quad(inner[5], near, inner[3], inner[4], Palette.Shade(color, 0.86f));
        c.Circle(Vector2.Lerp(inner[0], near, 0.45f) + new Vector2(-size * 0.06f, 0), size * 0.07f, Palette.Mix(color, Color.White, 0.7f));
    }
}
