using System.Text.Json;
using Quillon.Engine.Platform;

namespace Quillon.Engine.Storage;

/// <summary>
/// The player's stored settings: int and string values by key, kept in one JSON object in
/// <see cref="FileName"/> inside the data folder. Changes stay in memory until <see cref="Save"/>, which the
/// frame loop calls at the end of every frame that changed something and at quit (see <see cref="AttachTo"/>).
/// A save writes a temporary file, flushes it to the disk and renames it over the real one, so a run killed
/// mid-write leaves the older or the newer file, never a broken one. A file that cannot be read is moved
/// aside (never deleted) with a warning, and the store starts from defaults.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "settings.json";

    private static readonly Logger Logger = Log.For("Settings");

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private bool _saveFailed;
    private bool _fileUnreadable;

    /// <summary>Opens the store in <paramref name="directory"/>, reading its file when there is one.</summary>
    public KeyValueStore(string directory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        Load();
    }

    public string Directory { get; }

    public string FilePath { get; }

    /// <summary>Where a save writes before the rename; a leftover one is an unfinished save and is ignored.</summary>
    public string TempPath => FilePath + ".tmp";

    /// <summary>Something changed since the last successful save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The stored int, or <paramref name="defaultValue"/> when the key is absent or holds a string.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _ints.TryGetValue(key, out int value) ? value : defaultValue;

    /// <summary>The stored string, or <paramref name="defaultValue"/> when the key is absent or holds an int.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _strings.TryGetValue(key, out string? value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool wasString = _strings.Remove(key);
        if (wasString || !_ints.TryGetValue(key, out int old) || old != value)
        {
            _ints[key] = value;
            IsDirty = true;
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        bool wasInt = _ints.Remove(key);
        if (wasInt || !_strings.TryGetValue(key, out string? old) || old != value)
        {
            _strings[key] = value;
            IsDirty = true;
        }
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _strings.Remove(key))
        {
            IsDirty = true;
        }
    }

    /// <summary>Saves at the end of every frame that changed the store, and once more when the loop quits.</summary>
    public void AttachTo(FrameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        loop.EndOfFrame += SaveIfDirty;
        loop.Quitting += SaveIfDirty;
    }

    public void SaveIfDirty()
    {
        if (IsDirty)
        {
            Save();
        }
    }

    /// <summary>
    /// Writes the file atomically. On failure (disk full, no permission) it logs an error once, keeps the
    /// older file as it was, stays dirty so a later frame tries again, and returns false.
    /// </summary>
    public bool Save()
    {
        if (_fileUnreadable)
        {
            return false;
        }

        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    Write(writer);
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(TempPath, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailed)
            {
                Logger.Error($"could not save {FilePath}: {e.Message}");
            }

            _saveFailed = true;
            return false;
        }

        _saveFailed = false;
        IsDirty = false;
        return true;
    }

    private void Write(Utf8JsonWriter writer)
    {
        var keys = new List<string>(_ints.Count + _strings.Count);
        keys.AddRange(_ints.Keys);
        keys.AddRange(_strings.Keys);
        keys.Sort(StringComparer.Ordinal);
        writer.WriteStartObject();
        foreach (string key in keys)
        {
            if (_ints.TryGetValue(key, out int i))
            {
                writer.WriteNumber(key, i);
            }
            else
            {
                writer.WriteString(key, _strings[key]);
            }
        }

        writer.WriteEndObject();
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }

            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable now is not broken: leave the file alone, and do not save over it this run.
            Logger.Error($"could not read {FilePath}: {e.Message}; settings start from defaults and are not saved this run");
            _fileUnreadable = true;
            return;
        }

        string? problem = Parse(bytes);
        if (problem is not null)
        {
            string aside = MoveAside();
            Logger.Warning($"{FilePath}: {problem}; kept it as {aside}, settings start from defaults");
            _ints.Clear();
            _strings.Clear();
        }
    }

    /// <summary>Reads the entries; returns what was wrong with the file, or null.</summary>
    private string? Parse(byte[] bytes)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return $"expected an object of settings, found {document.RootElement.ValueKind}";
            }

            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                JsonElement value = property.Value;
                if (value.ValueKind == JsonValueKind.String)
                {
                    _strings[property.Name] = value.GetString()!;
                }
                else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i))
                {
                    _ints[property.Name] = i;
                }
                else
                {
                    return $"setting \"{property.Name}\" is neither a whole number nor a string ({value.GetRawText()})";
                }
            }
        }
        catch (JsonException e)
        {
            return $"not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})";
        }

        return null;
    }

    private string MoveAside()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{FilePath}.broken-{stamp}";
        for (int n = 2; File.Exists(aside); n++)
        {
            aside = $"{FilePath}.broken-{stamp}-{n}";
        }

        try
        {
            File.Move(FilePath, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Could not move it: copy it, so the next save cannot destroy what was there.
            try
            {
                File.Copy(FilePath, aside);
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                Logger.Error($"could not keep a copy of {FilePath}: {e.Message}; {inner.Message}");
            }
        }

        return aside;
    }
}
