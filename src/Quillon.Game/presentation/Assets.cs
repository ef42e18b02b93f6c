using Quillon.Engine;

namespace Quillon.Game.Presentation;

/// <summary>
/// Assets by name, one <see cref="IAssetCache"/> per asset type. Scene objects are cloned from their
/// templates with <see cref="Instantiate{T}(string, Node?)"/>.
/// </summary>
public static class Assets
{
    private static readonly Dictionary<Type, IAssetCache> s_caches = new();
    private static IResourceFolder s_folder = GameResourceFolder.Create();

    /// <summary>Where names are looked up; replacing it forgets every cached asset.</summary>
    public static IResourceFolder Folder
    {
        get => s_folder;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            s_folder = value;
            s_caches.Clear();
        }
    }

    /// <summary>
    /// Registers (or replaces) a template under an asset name in the game's resource folder, for screens
    /// built elsewhere. What was cached under that name is forgotten.
    /// </summary>
    public static void RegisterTemplate(string name, Func<Node> build)
    {
        if (s_folder is not ResourceFolder folder)
        {
            throw new InvalidOperationException("templates can only be registered in the game's own resource folder");
        }

        folder.Register(name, build);
        foreach (IAssetCache cache in s_caches.Values)
        {
            cache.Forget(name);
        }
    }

    public static T? Load<T>(string name)
        where T : class => Cache<T>().LoadTyped(name);

    /// <summary>Clones the asset at the scene root.</summary>
    public static T Instantiate<T>(string name)
        where T : class => Instantiate<T>(name, null);

    /// <summary>Clones the asset under <paramref name="parent"/> (the scene root when null).</summary>
    public static T Instantiate<T>(string name, Node? parent)
        where T : class
    {
        T template = Load<T>(name) ?? throw new InvalidOperationException($"cannot clone '{name}': there is no asset of that name");
        return template switch
        {
            Node node => (T)(object)Node.Instantiate(node, parent),
            Behaviour behaviour => (T)(object)Node.Instantiate(behaviour, parent),
            _ => throw new InvalidOperationException($"cannot clone '{name}': a {typeof(T).Name} is not a scene object"),
        };
    }

    private static AssetCache<T> Cache<T>()
        where T : class
    {
        if (!s_caches.TryGetValue(typeof(T), out IAssetCache? cache))
        {
            cache = new AssetCache<T>(static () => s_folder);
            s_caches[typeof(T)] = cache;
        }

        return (AssetCache<T>)cache;
    }
}
