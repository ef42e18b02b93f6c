namespace Quillon.Engine.Scenes;

/// <summary>A loaded scene, identified by its build index: an ordered list of root nodes.</summary>
public sealed class Scene
{
    private readonly List<Node> _roots = new();

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>The index the scene is registered under; -1 for the empty scene a world starts with.</summary>
    public int BuildIndex { get; }

    public string Name { get; }

    /// <summary>True once built; false again after it was unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    public int RootCount => _roots.Count;

    /// <summary>The root nodes in draw order.</summary>
    public IReadOnlyList<Node> Roots => _roots;

    public Node[] GetRootNodes() => _roots.ToArray();

    public override string ToString() => $"{Name} ({BuildIndex})";

    internal void AddRoot(Node node) => _roots.Add(node);

    internal void RemoveRoot(Node node) => _roots.Remove(node);

    internal int IndexOfRoot(Node node) => _roots.IndexOf(node);

    internal void MoveRoot(Node node, int index)
    {
        if (_roots.Remove(node))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), node);
        }
    }
}
