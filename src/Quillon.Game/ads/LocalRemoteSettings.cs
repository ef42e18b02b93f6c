using System.Text.Json;
using Quillon.Engine.Platform;

namespace Quillon.Game.Ads;

/// <summary>
/// Remote settings read from a local JSON file of whole numbers ({"AdCountTime": 60}). A missing file, a file
/// that does not parse or a value that is not a whole number leaves the game's default, with a warning naming
/// the file and the key.
/// </summary>
public sealed class LocalRemoteSettings : IRemoteSettings
{
    public const string FileName = "config/remote.json";

    private static readonly Logger _log = Log.For("RemoteSettings");
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public LocalRemoteSettings()
    {
    }

    public LocalRemoteSettings(IReadOnlyDictionary<string, int> values)
    {
        foreach ((string key, int value) in values)
        {
            _values[key] = value;
        }
    }

    /// <summary>Reads "config/remote.json" of the assets folder.</summary>
    public static LocalRemoteSettings Load(string assetsDirectory) => LoadFile(Path.Combine(assetsDirectory, FileName));

    public static LocalRemoteSettings LoadFile(string path)
    {
        var settings = new LocalRemoteSettings();
        if (!File.Exists(path))
        {
            return settings;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                _log.Warning($"{path}: expected an object of whole numbers; the defaults stay");
                return settings;
            }

            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out int value))
                {
                    settings._values[property.Name] = value;
                }
                else
                {
                    _log.Warning($"{path}: \"{property.Name}\" must be a whole number, found {property.Value.GetRawText()}; its default stays");
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{path}: cannot be read ({e.Message}); the defaults stay");
        }

        return settings;
    }

    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out int value) ? value : defaultValue;
}
