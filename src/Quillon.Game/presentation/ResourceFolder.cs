using Quillon.Engine;

namespace Quillon.Game.Presentation;

/// <summary>
/// The game's resource folder: view templates registered in code under their asset names, built on first
/// use. Until the engine carries a registry of its own, this one stands in for it.
/// </summary>
public sealed class ResourceFolder : IResourceFolder
{
    private readonly Dictionary<string, Func<object?>> _factories = new();

    public bool Contains(string name) => _factories.ContainsKey(name);

    /// <summary>Registers (or replaces) the asset made by <paramref name="build"/> under <paramref name="name"/>.</summary>
    public void Register(string name, Func<object?> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        _factories[name] = build;
    }

    public void Unregister(string name) => _factories.Remove(name);

    public object? Load(string name, Type type) => _factories.TryGetValue(name, out Func<object?>? build) ? build() : null;

    /// <summary>A template node holding a new <typeparamref name="TView"/>; <paramref name="fill"/> adds the rest.</summary>
    public static Node Template<TView>(string name, Action<Node, TView>? fill = null)
        where TView : Behaviour, new()
    {
        Node template = Node.CreateTemplate(name);
        TView view = template.AddBehaviour<TView>();
        fill?.Invoke(template, view);
        return template;
    }
}
