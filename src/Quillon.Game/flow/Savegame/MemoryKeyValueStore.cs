namespace Quillon.Game.Flow;

/// <summary>A store that lives only as long as the process: for tests and tools. An int read of a text entry yields the default.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, object> Values => _values;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    // The same number again keeps the stored one, as the settings file does, instead of boxing a new one.
    public void SetInt(string key, int value)
    {
        if (!(_values.TryGetValue(key, out object? v) && v is int i && i == value))
        {
            _values[key] = value;
        }
    }

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);
}
