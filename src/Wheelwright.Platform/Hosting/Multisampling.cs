namespace Wheelwright.Platform.Hosting;

/// <summary>
/// Decides, before the window is made, whether to ask for 4x multisampling. A software rasteriser pays for every
/// sample on the processor, several times over on an idle frame, so the smoothing is only asked for where a
/// hardware driver is likely. The window must be made before the renderer can be asked what it is, hence a guess.
/// </summary>
public static class Multisampling
{
    private const string RenderNodes = "/dev/dri";

    /// <summary>True when the window should ask for multisampling on this machine.</summary>
    public static bool Wanted() => Wanted(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, HasRenderNode);

    /// <summary>The decision for a given system, environment and render-node check.</summary>
    internal static bool Wanted(bool linux, Func<string, string?> environment, Func<bool> hasRenderNode)
    {
        // Elsewhere the desktop's driver is nearly always a hardware one.
        if (!linux) return true;
        if (ForcesSoftware(environment("LIBGL_ALWAYS_SOFTWARE"))) return false;
        // Without a render node no GPU driver is reachable, and Mesa falls back to its software rasteriser.
        return hasRenderNode();
    }

    // Mesa reads the switch as a yes/no; an empty or explicitly negative value leaves the hardware driver in use.
    private static bool ForcesSoftware(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return false;
        var v = value.Trim();
        return !(v == "0" || v.Equals("false", StringComparison.OrdinalIgnoreCase)
            || v.Equals("no", StringComparison.OrdinalIgnoreCase) || v.Equals("n", StringComparison.OrdinalIgnoreCase)
            || v.Equals("f", StringComparison.OrdinalIgnoreCase));
    }

    private static bool HasRenderNode()
    {
        try
        {
            return Directory.Exists(RenderNodes) && Directory.EnumerateFileSystemEntries(RenderNodes, "renderD*").Any();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
