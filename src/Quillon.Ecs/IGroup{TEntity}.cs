namespace Quillon.Ecs;

/// <summary>The live set of a context's entities that satisfy one matcher.</summary>
public interface IGroup<TEntity> : IGroup, IEnumerable<TEntity> where TEntity : class, IEntity
{
    event GroupChanged<TEntity>? OnEntityAdded;
    event GroupChanged<TEntity>? OnEntityRemoved;
    event GroupUpdated<TEntity>? OnEntityUpdated;

    IMatcher<TEntity> matcher { get; }

    /// <summary>Adds or removes the entity to match the matcher, without firing events.</summary>
    void HandleEntitySilently(TEntity entity);

    /// <summary>Adds or removes the entity to match the matcher and returns the event the caller must fire, if any.</summary>
    GroupChanged<TEntity>? HandleEntity(TEntity entity);

    /// <summary>Reports a replaced component of a member: removed, then added, then updated.</summary>
    void UpdateEntity(TEntity entity, int index, IComponent previousComponent, IComponent newComponent);

    bool ContainsEntity(TEntity entity);

    /// <summary>The members as an array, cached until the group changes.</summary>
    TEntity[] GetEntities();

    /// <summary>Clears the buffer, fills it with the members and returns it.</summary>
    List<TEntity> GetEntities(List<TEntity> buffer);

    /// <summary>The only member, or null when empty; more than one member is an error.</summary>
    TEntity? GetSingleEntity();

    /// <summary>Enumerates without allocating.</summary>
    new HashSet<TEntity>.Enumerator GetEnumerator();
}
