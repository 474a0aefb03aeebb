using Raylib_cs;
using Wheelwright.Platform.Input;
using Wheelwright.Platform.Rendering;

namespace Wheelwright.Platform.Hosting;

/// <summary>Runs the game loop in a native window until the player closes it.</summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>The frame rate when the display does not say its refresh rate.</summary>
    public const int DefaultFrameRate = 60;

    private bool open;
    private volatile bool closeRequested;

    /// <summary>Opens a resizable window and a fresh host that draws into it.</summary>
    public WindowHost(string title, int width = 1280, int height = 720)
    {
        using var display = DisplayProbe.Hold(out var problem) ?? throw new InvalidOperationException(problem);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (Multisampling.Wanted()) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened");
        open = true;
        Host = Host.ForWindow();
        Host.Service<InputService>().Device = new RaylibInput();
        Host.AddService(new Renderer());
        Host.AddService(new Audio.AudioService(Audio.RaylibAudioOutput.OpenOrNull()));
    }

    /// <summary>True when a window can be opened on the display.</summary>
    public static bool HasDisplay => DisplayProbe.CanOpen(out _);

    public Host Host { get; }

    /// <summary>True once the player closed the window or <see cref="RequestClose"/> was called.</summary>
    public bool CloseRequested => closeRequested || Raylib.WindowShouldClose();

    /// <summary>Asks <see cref="Run"/> to end after the current frame, as closing the window does; safe from any thread.</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>The frames per second that <see cref="Run"/> holds to: the display's refresh rate where it is known.</summary>
    public static int FrameRateFor(int refreshRate) => refreshRate > 0 ? refreshRate : DefaultFrameRate;

    /// <summary>Runs frames at the display's pace until the window is closed.</summary>
    public void Run()
    {
        // Vsync is only a hint, and software OpenGL ignores it: without a cap an idle frame loop takes every core.
        Raylib.SetTargetFPS(FrameRateFor(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
        try
        {
            while (!CloseRequested) Host.RunFrame(Raylib.GetFrameTime());
        }
        finally
        {
            // Test frames stepped by hand after a run are not held back.
            Raylib.SetTargetFPS(0);
        }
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
