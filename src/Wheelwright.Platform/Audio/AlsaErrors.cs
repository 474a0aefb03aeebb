using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wheelwright.Platform.Audio;

/// <summary>
/// Keeps the Linux sound library's own error lines off stderr. Without a sound card it prints dozens of them while
/// the device is looked for; the one warning the game logs then says all the player needs.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    private const string Library = "libasound.so.2";
    private static bool silenced;

    /// <summary>Installs a handler that drops the library's messages; harmless where the library is missing.</summary>
    public static void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux()) return;
        try
        {
            SetHandler(&Drop);
            silenced = true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No sound library at all: nothing will print, and the device simply fails to open.
        }
    }

    // The library calls this with a printf-style tail of arguments, which a handler that prints nothing can ignore.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
