using Quillon.Engine;
using Quillon.Engine.Platform;

namespace Quillon.Game.Presentation;

/// <summary>
/// The cache of one asset type. A name is looked up in the resource folder the first time it is asked for;
/// the result is kept, also when nothing was found, so a missing asset costs one look-up but warns at every load.
/// </summary>
public sealed class AssetCache<T>(Func<IResourceFolder> folder) : IAssetCache
    where T : class
{
    private static readonly Logger s_log = Log.For("AssetCache");

    private readonly Dictionary<string, T?> _loaded = new();

    public object? Load(string name) => LoadTyped(name);

    public T? LoadTyped(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_loaded.TryGetValue(name, out T? asset))
        {
            asset = Convert(name, folder().Load(name, typeof(T)));
            _loaded[name] = asset;
        }

        if (asset is null)
        {
            s_log.Warning("Loaded " + name + " but was null");
        }

        return asset;
    }

    public void Forget(string name) => _loaded.Remove(name);

    private static T? Convert(string name, object? found)
    {
        switch (found)
        {
            case null:
                return null;
            case T asset:
                return asset;
            case Node template when typeof(Behaviour).IsAssignableFrom(typeof(T)):
                return template.GetBehaviour<T>()
                    ?? throw new InvalidCastException($"asset '{name}' is a scene object without a {typeof(T).Name}");
            default:
                throw new InvalidCastException($"asset '{name}' is a {found.GetType().Name}, not a {typeof(T).Name}");
        }
    }
}
