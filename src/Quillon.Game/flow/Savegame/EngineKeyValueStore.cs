using Quillon.Engine;
using Quillon.Engine.Storage;

namespace Quillon.Game.Flow;

/// <summary>The player's settings file of the engine, as the game's store.</summary>
public sealed class EngineKeyValueStore : IKeyValueStore
{
    public EngineKeyValueStore(KeyValueStore store) => Store = store;

    public KeyValueStore Store { get; }

    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Store.SetInt(key, value);

    public string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public void SetString(string key, string value) => Store.SetString(key, value);

    public bool HasKey(string key) => Store.HasKey(key);

    public void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Saves at the end of every frame that changed something, and at quit.</summary>
    public void AttachTo(FrameLoop loop) => Store.AttachTo(loop);
}
