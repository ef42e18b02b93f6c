using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillon.Engine.Raylib;

/// <summary>
/// On a Linux machine without a sound card, ALSA prints a page of configuration errors to stderr while raylib's
/// mixer probes for a device. Installing an empty error handler first leaves the one warning we log ourselves.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA library: the mixer will not find it either, and nothing is printed.
        }
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
