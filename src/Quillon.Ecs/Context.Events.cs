/*
 * Reacts to changes of a context's entities: it brings the groups of a changed component up to
 * date and takes destroyed entities back for reuse. Destruction has two ends. An entity held by
 * the context alone goes to the reuse stack at once in OnDestroyEntity; one held elsewhere waits
 * in _retainedEntities until its last holder lets go and OnEntityReleased moves it to the stack.
 */
namespace Quillon.Ecs;

public partial class Context<TEntity>
{
    // Every affected group is brought up to date before any group event fires, so a listener that
    // reads another group during the dispatch already sees the change.
    private void UpdateGroupsComponentAddedOrRemoved(IEntity entity, int index, IComponent component)
    {
        var groups = _groupsForIndex[index];
        if (groups is null)
        {
            return;
        }

        var typed = (TEntity)entity;
        // Each running dispatch has its own list: a handler that changes another component starts
        // a nested call, which pops a different list or creates one.
        var events = _groupChangedListPool.Count > 0 ? _groupChangedListPool.Pop() : [];
        // Fixed up front because events gets exactly this many entries, null where a group has
        // nothing to report; a group appended by a handler has no entry and must not be visited.
        var groupCount = groups.Count;
        for (var i = 0; i < groupCount; i++)
        {
            events.Add(groups[i].HandleEntity(typed));
        }

        for (var i = 0; i < groupCount; i++)
        {
            events[i]?.Invoke(groups[i], typed, index, component);
        }

        events.Clear();
        _groupChangedListPool.Push(events);
    }

    private void UpdateGroupsComponentReplaced(IEntity entity, int index, IComponent previousComponent, IComponent newComponent)
    {
        var groups = _groupsForIndex[index];
        if (groups is null)
        {
            return;
        }

        var typed = (TEntity)entity;
        var groupCount = groups.Count;
        for (var i = 0; i < groupCount; i++)
        {
            groups[i].UpdateEntity(typed, index, previousComponent, newComponent);
        }
    }

    private void OnEntityReleased(IEntity entity)
    {
        if (entity.isEnabled)
        {
            throw new EcsException(
                "Cannot release " + entity + "!",
                "An entity is only handed back for reuse after it has been destroyed.");
        }

        var typed = (TEntity)entity;
        // Done before the entity becomes reusable, so that old handlers do not follow it into its
        // next use.
        entity.RemoveAllOnEntityReleasedHandlers();
        _retainedEntities.Remove(typed);
        _reusableEntities.Push(typed);
    }

    private void OnDestroyEntity(IEntity entity)
    {
        var typed = (TEntity)entity;
        if (!_entities.Remove(typed))
        {
            if (entity.IsRetainedBy(this))
            {
                // Already on its way out: a listener of this destruction asked for it again.
                return;
            }

            throw new EcsException(
                "Context '" + this + "' cannot destroy " + entity + "!",
                "The entity does not belong to this context.");
        }

        _entitiesCache = null;
        OnEntityWillBeDestroyed?.Invoke(this, entity);
        entity.InternalDestroy();
        OnEntityDestroyed?.Invoke(this, entity);

        if (entity.retainCount == 1)
        {
            // Only the context holds it: hand it straight back for reuse.
            entity.OnEntityReleased -= _cachedEntityReleased;
            // The release handler had to come off first; otherwise the Release below would lead to
            // OnEntityReleased, which would push the same entity a second time.
            _reusableEntities.Push(typed);
            entity.Release(this);
            entity.RemoveAllOnEntityReleasedHandlers();
        }
        else
        {
            // With one outside holder the count is 2 here and 1 after Release, so reuse waits for
            // that holder.
            _retainedEntities.Add(typed);
            entity.Release(this);
        }
    }
}
