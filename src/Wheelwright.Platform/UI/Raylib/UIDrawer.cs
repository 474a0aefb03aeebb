/*
 * Paints a list of laid-out nodes in order, so later ones cover earlier ones. Each enabled,
 * visible graphic goes to the image or the text path with its node's screen box. Both paths fetch
 * GPU resources through caches filled on first use and kept across calls, which Dispose releases.
 */
using System.Numerics;
using Raylib_cs;
using RlImage = Raylib_cs.Image;
using static Wheelwright.Platform.Rendering.RaylibColors;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI;

/// <summary>Draws laid-out UI nodes with the drawing library: images as textured quads, texts with the bundled font.</summary>
internal sealed class UIDrawer : IDisposable
{
    /// <summary>
    /// Keyed by reference: a sprite's pixels never change, so one upload serves until Dispose.
    /// </summary>
    private readonly Dictionary<Sprite, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    private readonly UIFont font = new();

    public void Draw(IReadOnlyList<UINode> nodes)
    {
        // Trimming may unload every raster, so it comes before any text of this pass is queued.
        font.Trim();
        foreach (var node in nodes)
        {
            foreach (var c in node.Object.Components)
            {
                if (c is not Graphic g || !g.IsActiveAndEnabled || g.Color.A <= 0) continue;
                if (g is Image image) DrawImage(image, node.Screen);
                else if (g is Text text) DrawText(text, node.Screen, node.Scale);
            }
        }
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
        font.Dispose();
    }

    private void DrawImage(Image image, Rect box)
    {
        var tint = image.Color.ToRaylib();
        var dest = new Rectangle(box.X, box.Y, box.Width, box.Height);
        var sprite = image.ShownSprite;
        if (sprite is null)
        {
            Raylib.DrawRectangleRec(dest, tint);
            return;
        }
        var texture = TextureOf(sprite);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, sprite.Width, sprite.Height), dest, Vector2.Zero, 0, tint);
    }

    private void DrawText(Text text, Rect box, float scale)
    {
        if (string.IsNullOrEmpty(text.Content)) return;
        // Size 60 at scale 2 gives 120 pixels; the font's raster stops at 72, so measuring and
        // drawing both take 120 and scale it up.
        float pixels = text.FontSize * scale;
        var f = font.Get(pixels);
        var tint = text.Color.ToRaylib();
        var lines = TextLayout.Lines(text.Content);
        for (int i = 0; i < lines.Length; i++)
        {
            // A blank line draws nothing but still counts in the index and total, so its gap
            // remains.
            if (lines[i].Length == 0) continue;
            float width = Raylib.MeasureTextEx(f, lines[i], pixels, 0).X;
            var origin = TextLayout.LineOrigin(box, width, pixels, i, lines.Length, text.Alignment);
            Raylib.DrawTextEx(f, lines[i], new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y)), pixels, 0, tint);
        }
    }

    private unsafe Texture2D TextureOf(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var texture)) return texture;
        // The pixels stay pinned only for the upload; they are managed memory, so the image must
        // not be unloaded.
        fixed (byte* data = sprite.Pixels)
        {
            var image = new RlImage
            {
                Data = data,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        textures[sprite] = texture;
        return texture;
    }
}
