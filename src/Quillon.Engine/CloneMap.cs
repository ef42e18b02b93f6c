namespace Quillon.Engine;

/// <summary>The original-to-clone pairs of one Instantiate call: nodes and behaviours of the cloned tree.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    private readonly List<KeyValuePair<Behaviour, Behaviour>> _behaviours = new();

    internal void Add(object original, object clone) => _map[original] = clone;

    internal void AddBehaviourPair(Behaviour original, Behaviour clone) => _behaviours.Add(new(original, clone));

    internal List<KeyValuePair<Behaviour, Behaviour>> BehaviourPairs() => _behaviours;

    /// <summary>The clone of <paramref name="original"/> when it lies inside the cloned tree, else the original itself.</summary>
    public T Map<T>(T original)
        where T : class => _map.TryGetValue(original, out object? clone) ? (T)clone : original;

    internal object? MapObject(object? original) =>
        original is not null && _map.TryGetValue(original, out object? clone) ? clone : original;
}
