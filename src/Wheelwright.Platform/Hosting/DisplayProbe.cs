using System.Runtime.InteropServices;

namespace Wheelwright.Platform.Hosting;

/// <summary>
/// Tells, before any window is made, whether the window system can be reached. The window library carries on
/// after it fails to open the display and then crashes the process, so the check must come first.
/// </summary>
public static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>True when a window can be opened; otherwise <paramref name="problem"/> is one plain line saying why and what to do.</summary>
    public static bool CanOpen(out string problem) => CanOpen(Environment.GetEnvironmentVariable("DISPLAY"), out problem);

    /// <summary>The same check for a given value of DISPLAY.</summary>
    public static bool CanOpen(string? display, out string problem)
    {
        using var connection = Hold(display, out problem);
        return connection is not null;
    }

    /// <summary>
    /// Opens a connection to the display and keeps it until disposed, or returns none with the reason in
    /// <paramref name="problem"/>.
    /// </summary>
    /// <remarks>
    /// An X server with no clients left resets itself, and a window opened while it resets gets a connection that
    /// dies under it: the window library then calls into an OpenGL it never loaded and crashes the process. A
    /// connection held across the opening keeps the server from resetting, wherever the last client went.
    /// </remarks>
    public static Connection? Hold(out string problem) => Hold(Environment.GetEnvironmentVariable("DISPLAY"), out problem);

    /// <summary>The same hold for a given value of DISPLAY.</summary>
    public static Connection? Hold(string? display, out string problem)
    {
        problem = "";
        // Only the Linux build of the window library talks to X; elsewhere the operating system always has a desktop.
        if (!OperatingSystem.IsLinux()) return new Connection(IntPtr.Zero);
        if (string.IsNullOrWhiteSpace(display))
        {
            problem = "cannot open a display: DISPLAY is not set; set DISPLAY to a running X server";
            return null;
        }
        try
        {
            var handle = XOpenDisplay(display);
            if (handle != IntPtr.Zero) return new Connection(handle);
            problem = $"cannot open the display {display}; set DISPLAY to a running X server";
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"cannot open the display {display}: the X11 client library ({X11}) is not installed";
        }
        return null;
    }

    /// <summary>An open connection to the display; closing it lets the server reset if it was the last.</summary>
    public sealed class Connection : IDisposable
    {
        private IntPtr handle;

        internal Connection(IntPtr handle) => this.handle = handle;

        public void Dispose()
        {
            if (handle == IntPtr.Zero) return;
            XCloseDisplay(handle);
            handle = IntPtr.Zero;
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
