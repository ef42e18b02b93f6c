using System.Globalization;
using System.Text;
using Quillon.Engine.Platform;
using Quillon.Game.Flow;

namespace Quillon.Game.Ads;

/// <summary>
/// The host's event log on the desktop: one line per event, "UTC-time TAB name", appended to a file in the
/// player's data folder. A file that cannot be written loses the event with one warning.
/// </summary>
public sealed class LocalEventLog
{
    public const string FileName = "events.log";

    private static readonly Logger _log = Log.For(nameof(LocalEventLog));
    private readonly Func<DateTime> _utcClock;
    private bool _warned;

    public LocalEventLog(string path, Func<DateTime>? utcClock = null)
    {
        Path = path;
        _utcClock = utcClock ?? (() => DateTime.UtcNow);
    }

    public string Path { get; }

    public void Write(string name)
    {
        // One event per line, whatever the caller passed.
        string clean = name.Replace('\n', ' ').Replace('\r', ' ').Replace('\t', ' ');
        string line = _utcClock().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture) + "\t" + clean;
        try
        {
            LineFile.Append(Path, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_warned)
            {
                _warned = true;
                _log.Warning($"events are dropped: cannot write {Path} ({e.Message})");
            }
        }
    }
}
