using System.Reflection;
using Raylib_cs;
using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.UI;

/// <summary>
/// The bundled typeface, rasterised once per pixel size so that text stays sharp at every canvas scale; very large
/// text is scaled up from the largest raster. When the font cannot be loaded the drawing library's built-in font stands in.
/// </summary>
internal sealed class UIFont : IDisposable
{
    private const string ResourceName = "Wheelwright.Platform.UI.Fonts.DejaVuSans.ttf";
    private const int MinimumPixels = 6, MaximumPixels = 72;
    // Resizing the window keeps making new sizes; past this many, the rasters start over.
    private const int MaximumSizes = 10;

    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<int, Font> bySize = new();
    private byte[]? data;
    private bool failed;

    /// <summary>The font for text <paramref name="pixels"/> high.</summary>
    public Font Get(float pixels)
    {
        int size = Math.Clamp((int)MathF.Round(pixels), MinimumPixels, MaximumPixels);
        if (bySize.TryGetValue(size, out var font)) return font;
        if (failed) return Raylib.GetFontDefault();
        data ??= ReadResource();
        if (data is null)
        {
            Fail("it is missing from the build");
            return Raylib.GetFontDefault();
        }
        // A few accented capitals reach above the nominal size; the library warns about each on every start, though
        // they draw well, so its warnings are held back while the font is made.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        font = Raylib.LoadFontFromMemory(".ttf", data, size, Codepoints, Codepoints.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsFontValid(font))
        {
            Fail("the file could not be read");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        bySize[size] = font;
        return font;
    }

    /// <summary>Drops the rasters when too many sizes have piled up; only between frames, while no text is queued for drawing.</summary>
    public void Trim()
    {
        if (bySize.Count > MaximumSizes) Dispose();
    }

    public void Dispose()
    {
        foreach (var font in bySize.Values) Raylib.UnloadFont(font);
        bySize.Clear();
    }

    private void Fail(string why)
    {
        failed = true;
        Log.Warning($"The UI font could not be loaded ({why}); using the built-in font");
    }

    private static byte[]? ReadResource()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName);
        if (stream is null) return null;
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }

    // Latin with its accented letters, Cyrillic, and the punctuation a label is likely to hold.
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        void Range(int from, int to) { for (int c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);
        Range(0xA0, 0x17F);
        Range(0x400, 0x45F);
        Range(0x2010, 0x2027);
        Range(0x20AC, 0x20AC);
        Range(0x2190, 0x2193);
        return list.ToArray();
    }
}
