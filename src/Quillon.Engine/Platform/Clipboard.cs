using Quillon.Engine.Backend;

namespace Quillon.Engine.Platform;

/// <summary>
/// The system clipboard, through the backend of the running frame loop. Text comes and goes as it is; a
/// clipboard that cannot be read or written (no window yet, the desktop refuses) reads as empty and takes
/// nothing, with one log line, so copying or pasting never stops the game.
/// </summary>
public static class Clipboard
{
    private static readonly Logger Logger = Log.For("clipboard");
    private static IBackend? s_backend;

    /// <summary>The frame loop hands over its backend when it starts.</summary>
    public static void Attach(IBackend backend) => s_backend = backend;

    /// <summary>The clipboard's text, or null when it holds none or cannot be read.</summary>
    public static string? GetText()
    {
        try
        {
            return s_backend?.GetClipboardText();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or DllNotFoundException or EntryPointNotFoundException)
        {
            Logger.Warning($"the clipboard cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Puts <paramref name="text"/> on the clipboard; false when there is none to put it on.</summary>
    public static bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (s_backend is null)
        {
            return false;
        }

        try
        {
            s_backend.SetClipboardText(text);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or DllNotFoundException or EntryPointNotFoundException)
        {
            Logger.Warning($"the clipboard cannot be written: {e.Message}");
            return false;
        }
    }
}
