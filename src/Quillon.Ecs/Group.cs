/*
 * Keeps the set of entities that satisfy a matcher, and depends on its caller to pass in each
 * entity that changed. HandleEntity updates the set and leaves firing to the caller,
 * HandleEntitySilently only updates, and UpdateEntity fires by itself because membership stays the
 * same. Joining and leaving run through AddSilently and RemoveSilently, which keep the set, both
 * caches and the group's ownership of the entity in step.
 */
using System.Collections;
using System.Text;

namespace Quillon.Ecs;

/// <summary>
/// Kept up to date by its context on every component change. Members are retained by the group while
/// they belong to it.
/// </summary>
public sealed class Group<TEntity>(IMatcher<TEntity> matcher) : IGroup<TEntity> where TEntity : class, IEntity
{
    public event GroupChanged<TEntity>? OnEntityAdded;
    public event GroupChanged<TEntity>? OnEntityRemoved;
    public event GroupUpdated<TEntity>? OnEntityUpdated;

    private readonly HashSet<TEntity> _entities = new(ReferenceEqualityComparer.Instance);
    private TEntity[]? _entitiesCache;
    private TEntity? _singleEntityCache;
    private string? _toStringCache;

    public IMatcher<TEntity> matcher { get; } = matcher;

    public int count => _entities.Count;

    public void HandleEntitySilently(TEntity entity)
    {
        if (matcher.Matches(entity))
        {
            AddSilently(entity);
        }
        else
        {
            RemoveSilently(entity);
        }
    }

    /// <summary>
    /// Null means that nothing changed or that nobody listens. Returning the delegate lets a caller
    /// bring several groups up to date before any listener runs.
    /// </summary>
    public GroupChanged<TEntity>? HandleEntity(TEntity entity)
    {
        if (matcher.Matches(entity))
        {
            return AddSilently(entity) ? OnEntityAdded : null;
        }

        return RemoveSilently(entity) ? OnEntityRemoved : null;
    }

    public void UpdateEntity(TEntity entity, int index, IComponent previousComponent, IComponent newComponent)
    {
        if (_entities.Contains(entity))
        {
            // Membership does not really change, so ContainsEntity is still true while the removed
            // event runs.
            OnEntityRemoved?.Invoke(this, entity, index, previousComponent);
            OnEntityAdded?.Invoke(this, entity, index, newComponent);
            OnEntityUpdated?.Invoke(this, entity, index, previousComponent, newComponent);
        }
    }

    public void RemoveAllEventHandlers()
    {
        OnEntityAdded = null;
        OnEntityRemoved = null;
        OnEntityUpdated = null;
    }

    private bool AddSilently(TEntity entity)
    {
        // An entity being destroyed is already disabled but still loses components one by one,
        // which could make it match a none-of matcher; it must not join then.
        if (!entity.isEnabled || !_entities.Add(entity))
        {
            return false;
        }

        _entitiesCache = null;
        _singleEntityCache = null;
        // Reached only on a real join, which matters because a second Retain by the same owner
        // throws.
        entity.Retain(this);
        return true;
    }

    private bool RemoveSilently(TEntity entity)
    {
        if (!_entities.Remove(entity))
        {
            return false;
        }

        _entitiesCache = null;
        _singleEntityCache = null;
        // Comes last, since it may drop the final owner and raise OnEntityReleased; handlers then
        // find the set already updated.
        entity.Release(this);
        return true;
    }

    public bool ContainsEntity(TEntity entity) => _entities.Contains(entity);

    public TEntity[] GetEntities()
    {
        if (_entitiesCache is null)
        {
            // A change of membership leads to a new array, so a loop over an old one is not
            // disturbed.
            _entitiesCache = new TEntity[_entities.Count];
            _entities.CopyTo(_entitiesCache);
        }

        return _entitiesCache;
    }

    public List<TEntity> GetEntities(List<TEntity> buffer)
    {
        buffer.Clear();
        foreach (var entity in _entities)
        {
            buffer.Add(entity);
        }

        return buffer;
    }

    public TEntity? GetSingleEntity()
    {
        // Null here means empty or not yet looked up, so the count decides below.
        if (_singleEntityCache is not null)
        {
            return _singleEntityCache;
        }

        switch (_entities.Count)
        {
            case 0:
                return null;
            case 1:
                // A set has no indexer, so a loop fetches the only member.
                foreach (var entity in _entities)
                {
                    _singleEntityCache = entity;
                }

                return _singleEntityCache;
            default:
                var sb = new StringBuilder();
                foreach (var entity in _entities)
                {
                    sb.Append("\n - ").Append(entity);
                }

                throw new EcsException(
                    "Cannot get the single entity from " + this + "!\nThe group contains " + _entities.Count + " entities:" + sb,
                    "Make sure that at most one entity can ever match this group.");
        }
    }

    /// <summary>
    /// Walks the live set: if an entity joins during a foreach, the next step throws. Loop over
    /// GetEntities when the body may change membership.
    /// </summary>
    public HashSet<TEntity>.Enumerator GetEnumerator() => _entities.GetEnumerator();

    /// <summary>
    /// Through this interface the struct enumerator is boxed, which allocates.
    /// </summary>
    IEnumerator<TEntity> IEnumerable<TEntity>.GetEnumerator() => _entities.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _entities.GetEnumerator();

    public override string ToString() => _toStringCache ??= "Group(" + matcher + ")";
}
