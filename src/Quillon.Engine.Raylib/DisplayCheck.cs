using System.Globalization;
using System.Net.Sockets;

namespace Quillon.Engine.Raylib;

/// <summary>
/// Looks for an X display before raylib opens its window: without one raylib's window library dies with a
/// segmentation fault and prints nothing, so the player would never learn why. The check only connects to the
/// display's socket and hangs up; it never calls Xlib, whose first call in the process must be the window
/// library's own.
/// </summary>
internal static class DisplayCheck
{
    private const int TcpBasePort = 6000;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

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

        return Answers(display) ? null : Advice($"no display: the display \"{display}\" (DISPLAY) does not answer");
    }

    private static string Advice(string missing) =>
        $"{missing}; to run without a screen, use a virtual display: put xvfb-run -a in front of the command";

    /// <summary>
    /// Whether something listens where DISPLAY points: "[host]:number[.screen]", a local socket when the host is
    /// empty or "unix", else TCP port 6000 + number. A form this does not know is left to the window to try.
    /// </summary>
    private static bool Answers(string display)
    {
        int colon = display.LastIndexOf(':');
        string host = colon < 0 ? "" : display[..colon];
        string rest = colon < 0 ? "" : display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out int number)
            || host.StartsWith('/'))
        {
            return true;
        }

        if (host.Length == 0 || host == "unix")
        {
            // X servers on Linux listen on an abstract socket and on the file in /tmp/.X11-unix; either will do.
            string path = $"/tmp/.X11-unix/X{number}";
            return (OperatingSystem.IsLinux() && Connects(new UnixDomainSocketEndPoint("\0" + path))) || Connects(new UnixDomainSocketEndPoint(path));
        }

        try
        {
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, TcpBasePort + number).Wait(Patience);
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            return socket.ConnectAsync(endPoint).Wait(Patience);
        }
        catch (Exception e) when (e is SocketException or AggregateException)
        {
            return false;
        }
    }
}
