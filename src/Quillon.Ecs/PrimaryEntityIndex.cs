namespace Quillon.Ecs;

/// <summary>Finds the one entity of a group with a given key; two members with one key is an error.</summary>
public class PrimaryEntityIndex<TEntity, TKey> : IEntityIndex where TEntity : class, IEntity where TKey : notnull
{
    private readonly IGroup<TEntity> _group;
    private readonly Func<TEntity, IComponent, TKey> _getKey;
    private readonly Dictionary<TKey, TEntity> _index;
    private readonly GroupChanged<TEntity> _onEntityAdded;
    private readonly GroupChanged<TEntity> _onEntityRemoved;

    /// <summary>
    /// <paramref name="getKey"/> receives the entity and the component that triggered the change; it must
    /// read the key from that component, since on removal the entity no longer holds it.
    /// </summary>
    public PrimaryEntityIndex(string name, IGroup<TEntity> group, Func<TEntity, IComponent, TKey> getKey)
        : this(name, group, getKey, null)
    {
    }

    public PrimaryEntityIndex(string name, IGroup<TEntity> group, Func<TEntity, IComponent, TKey> getKey, IEqualityComparer<TKey>? comparer)
    {
        this.name = name;
        _group = group;
        _getKey = getKey;
        _index = new Dictionary<TKey, TEntity>(comparer);
        _onEntityAdded = OnEntityAdded;
        _onEntityRemoved = OnEntityRemoved;
        Activate();
    }

    public string name { get; }

    public void Activate()
    {
        _group.OnEntityAdded -= _onEntityAdded;
        _group.OnEntityRemoved -= _onEntityRemoved;
        _group.OnEntityAdded += _onEntityAdded;
        _group.OnEntityRemoved += _onEntityRemoved;
        Clear();
        var indices = _group.matcher.indices;
        foreach (var entity in _group)
        {
            // The key component is the group's own when it looks at a single index.
            var component = indices.Length > 0 ? entity.GetComponent(indices[0]) : null;
            Add(entity, component!);
        }
    }

    public void Deactivate()
    {
        _group.OnEntityAdded -= _onEntityAdded;
        _group.OnEntityRemoved -= _onEntityRemoved;
        Clear();
    }

    public TEntity? GetEntity(TKey key) => _index.TryGetValue(key, out var entity) ? entity : null;

    private void Clear()
    {
        foreach (var entity in _index.Values)
        {
            entity.Release(this);
        }

        _index.Clear();
    }

    private void OnEntityAdded(IGroup<TEntity> group, TEntity entity, int index, IComponent component) => Add(entity, component);

    private void OnEntityRemoved(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    {
        var key = _getKey(entity, component);
        if (_index.TryGetValue(key, out var indexed) && ReferenceEquals(indexed, entity))
        {
            _index.Remove(key);
            entity.Release(this);
        }
    }

    private void Add(TEntity entity, IComponent component)
    {
        var key = _getKey(entity, component);
        if (_index.TryGetValue(key, out var existing))
        {
            throw new EcsException(
                "Entity for key '" + key + "' already exists in index '" + name + "'!",
                "Only one entity per key is allowed in a primary entity index; " + existing + " already has it, "
                + entity + " cannot have it too.");
        }

        _index.Add(key, entity);
        entity.Retain(this);
    }

    public override string ToString() => "PrimaryEntityIndex(" + name + ")";
}
