using System.Globalization;
using Quillon.Engine;
using Quillon.Engine.Raylib;

namespace Quillon;

/// <summary>
/// Writes one line per frame shown: the clock time in seconds since 1970 (so a script that started the game can tell
/// how long it took), the frame number, "menu" while the main menu is up, and "settled" on a frame that shows the
/// main menu as it stays: no splash over it and all its text at its own size. The measurement scripts read it.
/// </summary>
internal sealed class FrameLog
{
    private readonly StreamWriter _writer;

    // Each line is put together here, so a frame written makes no garbage of its own.
    private readonly char[] _line = new char[64];
    private FrameLoop? _loop;

    private FrameLog(StreamWriter writer) => _writer = writer;

    /// <summary>Opens (and empties) the file; false with a message naming it when it cannot be written.</summary>
    public static bool TryOpen(string path, out FrameLog? log, out string error)
    {
        log = null;
        error = "";
        try
        {
            log = new FrameLog(new StreamWriter(path, append: false) { AutoFlush = true });
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"--frame-log: cannot write '{path}' ({e.Message})";
            return false;
        }
    }

    public void Attach(FrameLoop loop)
    {
        _loop = loop;
        loop.Presented += Write;
        loop.Quitting += _writer.Dispose;
    }

    private void Write()
    {
        if (_loop?.Backend is not RaylibBackend backend || !backend.LastFrameShown)
        {
            return;
        }

        double now = (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        bool menu = Game.Ecs.Contexts.sharedInstance.game.isMainMenu;
        Span<char> line = _line;
        now.TryFormat(line, out int length, "F4", CultureInfo.InvariantCulture);
        line[length++] = ' ';
        Time.FrameCount.TryFormat(line[length..], out int written, default, CultureInfo.InvariantCulture);
        length += written;
        if (menu)
        {
            " menu".CopyTo(line[length..]);
            length += 5;
            if (backend.LastFrameWhole && !Game.Flow.SplashScreenView.AnyUp)
            {
                " settled".CopyTo(line[length..]);
                length += 8;
            }
        }

        _writer.WriteLine(line[..length]);
    }
}
