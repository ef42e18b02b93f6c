using System.Diagnostics;

namespace Quillon.Engine.Platform;

/// <summary>
/// Opens web addresses with the desktop's opener. The address goes to the opener as one argument of an
/// argument list, never through a shell, and only web and store-page addresses (http, https, market) are opened at all.
/// </summary>
public static class UrlOpener
{
    private static readonly Logger Logger = new("Application");

    /// <summary>Starts the opener; replaceable so that tests and the headless run open nothing.</summary>
    public static Func<ProcessStartInfo, bool> Launcher { get; set; } = StartProcess;

    public static bool Open(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || uri.Scheme is not ("http" or "https" or "market"))
        {
            Logger.Warning($"not opening '{url}': only http, https and market addresses are opened");
            return false;
        }

        var info = new ProcessStartInfo
        {
            FileName = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open",
            UseShellExecute = false,
        };
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            return Launcher(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Logger.Warning($"could not open '{uri.AbsoluteUri}': {e.Message}");
            return false;
        }
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using Process? process = Process.Start(info);
        return process is not null;
    }
}
