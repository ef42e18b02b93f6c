using Quillon.Engine.Audio;
using Quillon.Engine.Platform;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Assets;

/// <summary>
/// Assets by name, with one cache per asset type. Scene-object templates are registered in code under their
/// asset names and built on first load; data assets come from the assets folder (by default assets/ beside the
/// executable): <see cref="TextAsset"/> (".json", ".txt"), <see cref="Texture2D"/> (".png"), <see cref="Font"/>
/// (".ttf", ".otf") and <see cref="AudioClip"/> (".wav", ".ogg", ".mp3"); other types through
/// <see cref="RegisterLoader{T}"/>. A name is a path inside the folder without its extension ("config/game").
/// Each name is looked up once per type; a missing asset is remembered as missing too, and every load of it
/// logs the warning "Loaded NAME but was null" through the "AssetCache" logger.
/// </summary>
public sealed class AssetDatabase
{
    private static readonly string[] TextExtensions = [".json", ".txt"];
    private static readonly string[] PictureExtensions = [".png"];
    private static readonly string[] FontExtensions = [".ttf", ".otf"];
    private static readonly string[] SoundExtensions = [".wav", ".ogg", ".mp3"];

    private readonly Logger _logger = Log.For("AssetCache");
    private readonly Dictionary<string, Func<Node>> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Func<string, object?>> _loaders = new();
    private readonly Dictionary<Type, Dictionary<string, object?>> _caches = new();

    public AssetDatabase(string? directory = null)
    {
        Directory = Path.GetFullPath(directory ?? DefaultDirectory);
        _loaders[typeof(Node)] = LoadTemplate;
        _loaders[typeof(TextAsset)] = name => LoadFile(name, TextExtensions, path => new TextAsset(name, File.ReadAllText(path), path));
        _loaders[typeof(Texture2D)] = name => LoadFile(name, PictureExtensions, path => Named(Texture2D.LoadPng(path), name));
        _loaders[typeof(Font)] = name => LoadFile(name, FontExtensions, path => new Font(name, path));
        _loaders[typeof(AudioClip)] = name => LoadFile(name, SoundExtensions, path => new AudioClip(name, path));
    }

    /// <summary>The assets folder that ships beside the executable.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The database the game loads from; start-up or a test may replace it.</summary>
    public static AssetDatabase Shared { get; set; } = new();

    /// <summary>The folder data assets are read from.</summary>
    public string Directory { get; }

    /// <summary>
    /// Registers the scene-object template <paramref name="name"/>: <paramref name="build"/> makes it (a tree
    /// under <see cref="Node.CreateTemplate"/>) the first time it is loaded.
    /// </summary>
    public void RegisterTemplate(string name, Func<Node> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!_templates.TryAdd(name, build))
        {
            throw new InvalidOperationException($"a template named '{name}' is already registered");
        }
    }

    public bool HasTemplate(string name) => _templates.ContainsKey(name);

    /// <summary>Teaches the database a type of asset of the game's own: <paramref name="load"/> returns it, or null when there is none.</summary>
    public void RegisterLoader<T>(Func<string, T?> load)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(load);
        _loaders[typeof(T)] = load;
        _caches.Remove(typeof(T));
    }

    /// <summary>
    /// The asset <paramref name="name"/> of type <typeparamref name="T"/>, or null (with the warning) when there is
    /// none. For a behaviour type, the behaviour of that type on the root of the template <paramref name="name"/>.
    /// </summary>
    public T? Load<T>(string name)
        where T : class
    {
        if (typeof(Behaviour).IsAssignableFrom(typeof(T)))
        {
            Node? template = Load<Node>(name);
            if (template is null)
            {
                return null;
            }

            object? part = FindBehaviour(template, typeof(T));
            return part as T ?? throw new InvalidCastException(
                $"asset '{name}' is a template without a {typeof(T).Name} on its root node");
        }

        object? asset = Load(typeof(T), name);
        if (asset is null)
        {
            return null;
        }

        return asset as T ?? throw new InvalidCastException(
            $"asset '{name}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
    }

    /// <summary>The asset of type <paramref name="type"/> named <paramref name="name"/>, or null (with the warning).</summary>
    public object? Load(Type type, string name)
    {
        ArgumentNullException.ThrowIfNull(type);
        CheckName(name);
        if (!_caches.TryGetValue(type, out Dictionary<string, object?>? cache))
        {
            cache = new Dictionary<string, object?>(StringComparer.Ordinal);
            _caches.Add(type, cache);
        }

        if (!cache.TryGetValue(name, out object? asset))
        {
            if (!_loaders.TryGetValue(type, out Func<string, object?>? loader))
            {
                throw new NotSupportedException(
                    $"no loader for assets of type {type.Name} (asked for '{name}'); register one with RegisterLoader");
            }

            asset = loader(name);
            cache.Add(name, asset);
        }

        if (asset is null)
        {
            _logger.Warning("Loaded " + name + " but was null");
        }

        return asset;
    }

    /// <summary>Clones the template <paramref name="name"/> under <paramref name="parent"/> (the scene root when null).</summary>
    public Node Instantiate(string name, Node? parent = null)
    {
        Node template = Load<Node>(name) ?? throw MissingTemplate(name);
        return Node.Instantiate(template, parent);
    }

    /// <summary>Clones the template <paramref name="name"/> and returns the clone's <typeparamref name="T"/> (on its root node).</summary>
    public T Instantiate<T>(string name, Node? parent = null)
        where T : Behaviour
    {
        T template = Load<T>(name) ?? throw MissingTemplate(name);
        return Node.Instantiate(template, parent);
    }

    /// <summary>Forgets every cached asset (and built template), so the next loads read the folder again.</summary>
    public void ClearCaches() => _caches.Clear();

    /// <summary>
    /// The file for asset <paramref name="name"/>: the name itself when it has one of <paramref name="extensions"/>,
    /// else the name with the first of them that exists; null when there is none.
    /// </summary>
    public string? FindFile(string name, IReadOnlyList<string> extensions)
    {
        CheckName(name);
        string basePath = Path.Combine(Directory, name);
        foreach (string extension in extensions)
        {
            if (name.EndsWith(extension, StringComparison.OrdinalIgnoreCase) && File.Exists(basePath))
            {
                return basePath;
            }
        }

        foreach (string extension in extensions)
        {
            if (File.Exists(basePath + extension))
            {
                return basePath + extension;
            }
        }

        return null;
    }

    private InvalidOperationException MissingTemplate(string name) => new(
        $"cannot instantiate '{name}': no template is registered under that name");

    private object? LoadTemplate(string name)
    {
        if (!_templates.TryGetValue(name, out Func<Node>? build))
        {
            return null;
        }

        Node template = build() ?? throw new InvalidOperationException($"the template '{name}' was built as null");
        if (!template.IsTemplate)
        {
            throw new InvalidOperationException(
                $"the template '{name}' was built as a live node; make it with Node.CreateTemplate so it stays out of the scene");
        }

        return template;
    }

    /// <summary>Reads a data file; a file that exists but cannot be read or decoded logs an error naming it and counts as missing.</summary>
    private object? LoadFile(string name, string[] extensions, Func<string, object> read)
    {
        string? path = FindFile(name, extensions);
        if (path is null)
        {
            return null;
        }

        try
        {
            return read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _logger.Error($"{path}: {e.Message}");
            return null;
        }
    }

    private static Texture2D Named(Texture2D texture, string name)
    {
        texture.Name = name;
        return texture;
    }

    private static object? FindBehaviour(Node node, Type type)
    {
        foreach (Behaviour b in node.Behaviours)
        {
            if (type.IsInstanceOfType(b) && !b.IsRemoved)
            {
                return b;
            }
        }

        return null;
    }

    /// <summary>Names stay inside the assets folder: no rooted paths and no ".." steps.</summary>
    private static void CheckName(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        bool escapes = Path.IsPathRooted(name) ||
            name.Split('/', '\\').Any(part => part == "..");
        if (escapes)
        {
            throw new ArgumentException($"asset name '{name}' must be a path inside the assets folder", nameof(name));
        }
    }
}
