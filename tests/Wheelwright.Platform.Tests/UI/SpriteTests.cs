/*
 * Checks how sprites are registered, painted, built from bytes and loaded from files, and how
 * copies share them. SpriteRegistry.Current belongs to the current host, so the UIScene field
 * gives each test an empty registry and a log of its own, even where a test never names it. Failed
 * lookups and unreadable files return null and log a warning, while bad sizes passed from code
 * throw.
 */
using System.Numerics;
using Wheelwright.Platform.Rendering;
using Wheelwright.Platform.Scene;
using Wheelwright.Platform.UI;

namespace Wheelwright.Platform.Tests.UI;

public sealed class SpriteTests : IDisposable
{
    private static readonly Color Blue = new(0, 0, 1);
    private readonly UIScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// A leading slash and backslashes are normalised, so all three spellings reach the same
    /// instance.
    /// </summary>
    [Theory]
    [InlineData("Sprites/Items/hammer")]
    [InlineData("/Sprites/Items/hammer")]
    [InlineData("Sprites\\Items\\hammer")]
    public void A_registered_sprite_is_found_by_its_path(string asked)
    {
        var hammer = Sprite.Solid("hammer", 100, 80, Color.White);
        SpriteRegistry.Current.Register("Sprites/Items/hammer", hammer);

        Assert.Same(hammer, SpriteRegistry.Current.Load(asked));
        Assert.Equal(100, SpriteRegistry.Current.Load(asked)!.Rect.Width);
        Assert.Empty(ui.Host.Log.Entries);
    }

    [Fact]
    public void A_missing_sprite_is_none_with_a_warning_naming_the_path()
    {
        SpriteRegistry.Current.Register("Sprites/Items/hammer", Sprite.Solid("hammer", 4, 4, Color.White));

        // Only the capital H differs: lookup is case-sensitive, and the warning repeats the path
        // as it was asked for.
        Assert.Null(SpriteRegistry.Current.Load("Sprites/Items/Hammer"));
        Assert.True(ui.Host.Log.Contains(LogLevel.Warning, "Sprite \"Sprites/Items/Hammer\" not found"));
    }

    [Fact]
    public void Each_host_has_its_own_sprites()
    {
        SpriteRegistry.Current.Register("Sprites/a", Sprite.Solid("a", 1, 1, Color.White));
        // A new host becomes the current one, so inside this block the registry is the other
        // host's.
        using (var other = Wheelwright.Platform.Hosting.Host.Headless())
        {
            Assert.False(SpriteRegistry.Current.Contains("Sprites/a"));
        }
        // The first host has to be made current again before its sprites can be looked up.
        ui.Host.MakeCurrent();
        Assert.True(SpriteRegistry.Current.Contains("Sprites/a"));
    }

    [Fact]
    public void The_painter_draws_shapes_into_a_sprite()
    {
        using var painter = new SpritePainter(32, 32, Color.Clear);
        // Painting and GetPixel use the same coordinates, with (0, 0) as the first pixel. The two
        // triangles list their corners in opposite turning directions, so a fill that handled only
        // one direction would lose one of them.
        painter.FillRectangle(0, 0, 8, 8, Color.Red)
            .FillCircle(new Vector2(24, 8), 5, Blue)
            .FillTriangle(new Vector2(2, 30), new Vector2(14, 30), new Vector2(8, 18), Color.White)
            .FillTriangle(new Vector2(18, 18), new Vector2(30, 30), new Vector2(18, 30), Blue)
            .DrawLine(new Vector2(0, 14), new Vector2(31, 14), 2, Color.Black);
        var icon = painter.ToSprite("icon");

        Assert.Equal(new Rect(0, 0, 32, 32), icon.Rect);
        Assert.Equal(Color.Red, icon.GetPixel(4, 4));
        Assert.Equal(Blue, icon.GetPixel(24, 8));
        Assert.Equal(Color.White, icon.GetPixel(8, 27));
        Assert.Equal(Blue, icon.GetPixel(21, 28));
        Assert.Equal(Color.Black, icon.GetPixel(16, 14));
        // These two points lie outside every shape, so they show that nothing spills over and that
        // the background stays clear.
        Assert.Equal(Color.Clear, icon.GetPixel(31, 0));
        Assert.Equal(Color.Clear, icon.GetPixel(12, 4));
    }

    [Fact]
    public void Pixels_must_match_the_size()
    {
        // Four bytes per pixel: 2 x 2 needs 16, so 15 is refused.
        Assert.Throws<ArgumentException>(() => Sprite.FromPixels("bad", 2, 2, new byte[15]));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Solid("bad", 0, 2, Color.White));
        // Bytes run red, green, blue, alpha, row after row, so the second group of four is the
        // pixel at (0, 1), with alpha 128 / 255.
        var ok = Sprite.FromPixels("ok", 1, 2, new byte[] { 255, 0, 0, 255, 0, 255, 0, 128 });
        Assert.Equal(new Color(0, 1, 0, 128 / 255f), ok.GetPixel(0, 1));
    }

    [Fact]
    public void An_unreadable_sprite_file_is_none_with_a_warning()
    {
        // A fresh GUID keeps runs that share the temp folder from touching each other's files.
        var path = Path.Combine(Path.GetTempPath(), $"wheelwright-not-an-image-{Guid.NewGuid():N}.png");
        File.WriteAllText(path, "not a picture");
        try
        {
            Assert.Null(Sprite.LoadFile(path));
            // A missing file is treated like a damaged one: null and one warning each, which makes
            // the two counted below.
            Assert.Null(Sprite.LoadFile(path + ".missing"));
            Assert.Equal(2, ui.Host.Log.At(LogLevel.Warning).Count(e => e.Text.Contains("could not be read")));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_png_file_loads_as_a_sprite_named_after_the_file()
    {
        var path = Path.Combine(Path.GetTempPath(), $"wheelwright-{Guid.NewGuid():N}.png");
        var image = Raylib_cs.Raylib.GenImageColor(3, 2, new Raylib_cs.Color(0, 0, 255, 255));
        // A single red pixel in the last column and row shows up a flipped or swapped axis, since
        // any such error would find blue there.
        Raylib_cs.Raylib.ImageDrawPixel(ref image, 2, 1, new Raylib_cs.Color(255, 0, 0, 255));
        try
        {
            Assert.True(Raylib_cs.Raylib.ExportImage(image, path));
            var sprite = Sprite.LoadFile(path)!;
            Assert.Equal((3, 2), (sprite.Width, sprite.Height));
            Assert.Equal(Path.GetFileNameWithoutExtension(path), sprite.Name);
            Assert.Equal(Blue, sprite.GetPixel(0, 0));
            Assert.Equal(Color.Red, sprite.GetPixel(2, 1));
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // released even when an assertion fails.
            Raylib_cs.Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    [Fact]
    public void A_copied_image_shares_its_sprite()
    {
        var sprite = Sprite.Solid("s", 2, 2, Color.White);
        var template = GameObject.CreateTemplate("Slot");
        template.AddComponent<Image>().Sprite = sprite;
        var copy = SceneObject.Instantiate(template);
        // Instantiate copies the component but keeps the reference, so both images show the same
        // Sprite object.
        Assert.Same(sprite, copy.GetComponent<Image>()!.Sprite);
    }
}
