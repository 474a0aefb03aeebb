using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Wheelwright.Platform.UI;

/// <summary>Moves pixels between the drawing library's CPU images and managed RGBA arrays; needs no window.</summary>
internal static unsafe class RaylibImages
{
    public static byte[]? ReadFile(string path, out int width, out int height)
    {
        width = height = 0;
        if (!File.Exists(path)) return null;
        var image = Raylib.LoadImage(path);
        if (image.Data == null) return null;
        try
        {
            return Pixels(ref image, out width, out height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The image's pixels as RGBA, converting its format in place.</summary>
    public static byte[] Pixels(ref RlImage image, out int width, out int height)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        width = image.Width;
        height = image.Height;
        var bytes = new byte[width * height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        return bytes;
    }
}
