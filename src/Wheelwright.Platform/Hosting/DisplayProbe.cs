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
        problem = "";
        // Only the Linux build of the window library talks to X; elsewhere the operating system always has a desktop.
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrWhiteSpace(display))
        {
            problem = "cannot open a display: DISPLAY is not set; set DISPLAY to a running X server";
            return false;
        }
        try
        {
            var handle = XOpenDisplay(display);
            if (handle != IntPtr.Zero)
            {
                XCloseDisplay(handle);
                return true;
            }
            problem = $"cannot open the display {display}; set DISPLAY to a running X server";
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"cannot open the display {display}: the X11 client library ({X11}) is not installed";
        }
        return false;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
