using System.Globalization;
using System.Text;
using System.Text.Json;
using Quillon.Engine.Platform;
using Quillon.Game.Flow;

namespace Quillon.Game.Analytics;

/// <summary>
/// Analytics that never leave the machine: each event is appended as one JSON line
/// (<c>{"time":"...","event":"session_end","parameters":{"duration":42}}</c>) to a file in the player's data
/// folder, always on a line of its own. A file that cannot be written loses the event with one warning; the
/// game never notices.
/// </summary>
public sealed class LocalAnalyticsFile : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private static readonly Logger _log = Log.For(nameof(LocalAnalyticsFile));
    private readonly Func<DateTime> _clock;
    private bool _warned;

    public LocalAnalyticsFile(string path, Func<DateTime>? utcClock = null)
    {
        Path = path;
        _clock = utcClock ?? (() => DateTime.UtcNow);
    }

    public string Path { get; }

    public void CustomEvent(string name, IReadOnlyDictionary<string, int>? parameters = null)
    {
        string line = Format(_clock(), name, parameters);
        try
        {
            LineFile.Append(Path, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_warned)
            {
                _warned = true;
                _log.Warning($"analytics events are dropped: cannot write {Path} ({e.Message})");
            }
        }
    }

    internal static string Format(DateTime utc, string name, IReadOnlyDictionary<string, int>? parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            if (parameters is { Count: > 0 })
            {
                json.WriteStartObject("parameters");
                foreach (KeyValuePair<string, int> p in parameters)
                {
                    json.WriteNumber(p.Key, p.Value);
                }

                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
