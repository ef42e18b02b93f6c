/*
 * Subscribes one handler to a set of groups and keeps the entities they report until the
 * collection is cleared. The constructor activates it at once; AddEntity then stores and retains
 * each new entity, CopyCollectedEntitiesTo hands them out, and ClearCollectedEntities releases
 * them. Retain and Release both pass this collector as owner and must stay paired, one of each per
 * stored entity. Deactivate stops the collecting and clears; Activate can start it again.
 */
namespace Quillon.Ecs;

/// <summary>
/// Watches groups for the chosen events and gathers each affected entity once. Gathered entities are
/// retained so they cannot be reused before the collector is cleared.
/// </summary>
public sealed class Collector<TEntity> : ICollector<TEntity> where TEntity : class, IEntity
{
    /// <summary>
    /// Entry i is watched for entry i of _groupEvents. Both arrays are kept as passed in, not
    /// copied, so the caller must not change them afterwards.
    /// </summary>
    private readonly IGroup<TEntity>[] _groups;
    private readonly GroupEvent[] _groupEvents;
    private readonly GroupChanged<TEntity> _addEntityCache;
    private string? _toStringCache;

    public Collector(IGroup<TEntity> group, GroupEvent groupEvent)
        : this([group], [groupEvent])
    {
    }

    public Collector(IGroup<TEntity>[] groups, GroupEvent[] groupEvents)
    {
        if (groups.Length != groupEvents.Length)
        {
            throw new EcsException(
                "Unbalanced count with groups (" + groups.Length + ") and group events (" + groupEvents.Length + ")!",
                "Pass exactly one group event per group.");
        }

        _groups = groups;
        _groupEvents = groupEvents;
        // Must be set before Activate, which subscribes this delegate; subscribing null would do
        // nothing and raise no error.
        _addEntityCache = AddEntity;
        Activate();
    }

    public HashSet<TEntity> collectedEntities { get; } = new(ReferenceEqualityComparer.Instance);

    public int count => collectedEntities.Count;

    public void Activate()
    {
        for (var i = 0; i < _groups.Length; i++)
        {
            var group = _groups[i];
            // Unsubscribing first, which does nothing if not subscribed, keeps a second Activate
            // from adding the handler twice.
            group.OnEntityAdded -= _addEntityCache;
            group.OnEntityRemoved -= _addEntityCache;
            switch (_groupEvents[i])
            {
                case GroupEvent.Added:
                    group.OnEntityAdded += _addEntityCache;
                    break;
                case GroupEvent.Removed:
                    group.OnEntityRemoved += _addEntityCache;
                    break;
                case GroupEvent.AddedOrRemoved:
                    group.OnEntityAdded += _addEntityCache;
                    group.OnEntityRemoved += _addEntityCache;
                    break;
            }
        }
    }

    public void Deactivate()
    {
        foreach (var group in _groups)
        {
            group.OnEntityAdded -= _addEntityCache;
            group.OnEntityRemoved -= _addEntityCache;
        }

        ClearCollectedEntities();
    }

    public void ClearCollectedEntities()
    {
        foreach (var entity in collectedEntities)
        {
            entity.Release(this);
        }

        collectedEntities.Clear();
    }

    public void CopyCollectedEntitiesTo<TCast>(List<TCast> buffer) where TCast : class
    {
        foreach (var entity in collectedEntities)
        {
            // The buffer is appended to, not cleared, and a failed cast leaves the entities copied
            // before it in place.
            if (entity is not TCast cast)
            {
                throw new EcsException(
                    "Cannot cast " + entity + " collected by " + this + " to " + typeof(TCast).Name + "!",
                    "Every collector of a multi-context system must collect entities of the system's entity type.");
            }

            buffer.Add(cast);
        }
    }

    private void AddEntity(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    {
        // Add returns false for an entity already held, so three changes give one entry and one
        // Retain, matching the single Release on clearing.
        if (collectedEntities.Add(entity))
        {
            entity.Retain(this);
        }
    }

    public override string ToString() => _toStringCache ??= "Collector(" + string.Join(", ", (object[])_groups) + ")";
}
