using Quillon.Engine.Platform;

namespace Quillon.Engine.Storage;

/// <summary>
/// The player's stored settings: int and string values by key, kept in one JSON object in
/// <see cref="FileName"/> inside the data folder. Changes stay in memory until <see cref="Save"/>, which the
/// frame loop calls at the end of every frame that changed something and at quit (see <see cref="AttachTo"/>).
/// A save writes a temporary file, flushes it to the disk and renames it over the real one, so a run killed
/// mid-write leaves the older or the newer file, never a broken one. An entry that is neither a whole number
/// nor a text reads as the default of whoever asks and is written back as it stood until the game sets that
/// key; only a file that is not a JSON object at all is moved aside (never deleted) with a warning, and the
/// store starts from defaults.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "settings.json";

    private const int MaxNamedInWarning = 8;

    private static readonly Logger Logger = Log.For("Settings");

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly List<(byte[] Key, byte[] Value)> _unnamed = new();

    // Keys this run set or deleted since its last save: only these may differ from what another run saved.
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private bool _fileUnreadable;

    /// <summary>Opens the store in <paramref name="directory"/>, reading its file when there is one.</summary>
    public KeyValueStore(string directory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        Load();
        if (!_fileUnreadable)
        {
            Probe();
        }
    }

    public string Directory { get; }

    public string FilePath { get; }

    /// <summary>Where a save writes before the rename (beside a link's target when the file is a link); a leftover one is an unfinished save and is ignored.</summary>
    public string TempPath => FilePath + ".tmp";

    /// <summary>
    /// Why the player's progress cannot be kept this run (the folder cannot be created or written, or the file
    /// cannot be read); null while saves work. Set once, with one error in the log, so the game can say so once.
    /// </summary>
    public string? ProgressNotKept { get; private set; }

    /// <summary>Something changed since the last successful save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The stored int, or <paramref name="defaultValue"/> when the key is absent or holds anything but a whole number that fits.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out StoredValue value) && value.IsNumber ? value.Number : defaultValue;

    /// <summary>The stored string, or <paramref name="defaultValue"/> when the key is absent or holds anything but a text.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out StoredValue value) && value.Text is string text ? text : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Set(key, StoredValue.Of(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.Of(value));
    }

    /// <summary>Whether the file has the key, readable or not.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _changed.Add(key);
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
    /// Writes the file atomically. On failure (disk full, no permission) it says once that progress is not
    /// kept (<see cref="ProgressNotKept"/>), keeps the older file as it was, stays dirty so a later frame tries
    /// again, and returns false.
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
            string target = WritePath();
            string temp = target == FilePath ? TempPath : target + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                TakeOtherRunsChanges();
                stream.Write(SettingsFile.Write(_values, _unnamed));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NotKept($"could not save {FilePath}: {e.Message}");
            return false;
        }

        _changed.Clear();
        IsDirty = false;
        return true;
    }

    /// <summary>
    /// The file a save replaces: the settings file itself, or, when it is a symbolic link (settings kept in a synced
    /// folder, say), the file the link leads to, so that the link stays a link and its target gets the progress.
    /// The temporary file goes beside the target, since a rename only replaces a file within one file system.
    /// </summary>
    private string WritePath()
    {
        var link = new FileInfo(FilePath);
        if (link.LinkTarget is null)
        {
            return FilePath;
        }

        // The final target, through any chain of links; one that leads nowhere yet is written where it points.
        FileSystemInfo? target = link.ResolveLinkTarget(returnFinalTarget: true);
        return target?.FullName ?? FilePath;
    }

    /// <summary>
    /// A second game on the same folder (started twice, say) saves too: before writing, every key this run left
    /// alone takes what the file holds now, so one run never writes its older view over the other's progress.
    /// </summary>
    private void TakeOtherRunsChanges()
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        if (!SettingsFile.TryRead(bytes, out SettingsFile onDisk, out _))
        {
            return;
        }

        foreach (string key in _values.Keys.Where(k => !_changed.Contains(k) && !onDisk.Entries.ContainsKey(k)).ToList())
        {
            _values.Remove(key);
        }

        foreach ((string key, StoredValue value) in onDisk.Entries)
        {
            if (!_changed.Contains(key))
            {
                _values[key] = value;
            }
        }

        _unnamed.Clear();
        _unnamed.AddRange(onDisk.Unnamed);
    }

    /// <summary>Finds out at the start, not at the first change, whether a save could be written at all.</summary>
    private void Probe()
    {
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            // A name of its own, so the probe never meets another run's save in progress; it is gone when closed.
            string probe = Path.Combine(Directory, $"{FileName}.probe-{Guid.NewGuid():N}");
            using var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NotKept($"cannot write to the data folder {Directory}: {e.Message}");
        }
    }

    private void NotKept(string reason)
    {
        if (ProgressNotKept is null)
        {
            ProgressNotKept = reason;
            Logger.Error($"{reason}; progress will not be kept this session");
        }
    }

    private void Set(string key, StoredValue value)
    {
        if (!_values.TryGetValue(key, out StoredValue old) || !old.Holds(value))
        {
            _values[key] = value;
            _changed.Add(key);
            IsDirty = true;
        }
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
            NotKept($"could not read {FilePath}: {e.Message}; settings start from defaults");
            _fileUnreadable = true;
            return;
        }

        if (!SettingsFile.TryRead(bytes, out SettingsFile file, out string problem))
        {
            string aside = MoveAside();
            Logger.Warning($"{FilePath}: {problem}; kept it as {aside}, settings start from defaults");
            return;
        }

        foreach (KeyValuePair<string, StoredValue> entry in file.Entries)
        {
            _values.Add(entry.Key, entry.Value);
        }

        _unnamed.AddRange(file.Unnamed);
        if (file.Unreadable.Count > 0)
        {
            Logger.Warning($"{FilePath}: {string.Join(", ", file.Unreadable.Take(MaxNamedInWarning))}"
                + (file.Unreadable.Count > MaxNamedInWarning ? $" and {file.Unreadable.Count - MaxNamedInWarning} more" : "")
                + " cannot be read as a whole number or a text; each reads as its default and stays in the file until the game stores that setting");
        }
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
                // With no copy anywhere, saving would destroy the only one: this run leaves the file alone.
                NotKept($"could not keep a copy of {FilePath}: {e.Message}; {inner.Message}");
                _fileUnreadable = true;
            }
        }

        return aside;
    }
}
