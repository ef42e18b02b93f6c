using System.Runtime.InteropServices;

namespace Quillon.Engine.Raylib;

/// <summary>
/// Looks for an X display before raylib opens its window: without one raylib's window library dies with a
/// segmentation fault and prints nothing, so the player would never learn why. The window code reaches the
/// display through libX11, so the check asks that library, as the window will.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>What is missing, in one line that says how to run under a virtual display; null when there is a display.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return Advice("no display: DISPLAY is not set");
        }

        nint connection;
        try
        {
            connection = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Advice($"no display library: {X11} is not installed");
        }

        if (connection == 0)
        {
            return Advice($"no display: the display \"{display}\" (DISPLAY) does not answer");
        }

        _ = XCloseDisplay(connection);
        return null;
    }

    private static string Advice(string missing) => $"{missing}; to run without a screen, use a virtual display: put xvfb-run -a in front of the command";

    // A null name makes the library read DISPLAY itself, exactly as the window will.
    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
