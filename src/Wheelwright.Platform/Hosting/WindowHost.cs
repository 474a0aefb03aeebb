using Raylib_cs;
using Wheelwright.Platform.Rendering;

namespace Wheelwright.Platform.Hosting;

/// <summary>Runs the game loop in a native window until the player closes it.</summary>
public sealed class WindowHost : IDisposable
{
    private bool open;

    /// <summary>Opens a resizable window and a fresh host that draws into it.</summary>
    public WindowHost(string title, int width = 1280, int height = 720)
    {
        if (!HasDisplay) throw new InvalidOperationException("No display: set DISPLAY or WAYLAND_DISPLAY to open a window");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened");
        open = true;
        Host = Host.ForWindow();
        Host.AddService(new Renderer());
        Host.AddService(new Audio.AudioService(Audio.RaylibAudioOutput.OpenOrNull()));
    }

    /// <summary>True when a desktop display is reachable.</summary>
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public Host Host { get; }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Runs frames at the display's pace until the window is closed.</summary>
    public void Run()
    {
        while (!Raylib.WindowShouldClose()) Host.RunFrame(Raylib.GetFrameTime());
    }

    /// <summary>Runs a fixed number of frames of a given length, as tests do.</summary>
    public void RunFrames(int count, float frameSeconds = 1f / 60f) => Host.RunFrames(count, frameSeconds);

    /// <summary>The pixels of the last drawn frame.</summary>
    public unsafe Screenshot Capture()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            int w = image.Width, h = image.Height;
            var bytes = new byte[w * h * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new Screenshot(w, h, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        if (open)
        {
            Raylib.CloseWindow();
            open = false;
        }
    }
}
