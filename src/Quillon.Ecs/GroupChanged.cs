namespace Quillon.Ecs;

/// <summary>An entity joined or left a group because of the component at an index.</summary>
public delegate void GroupChanged<TEntity>(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    where TEntity : class, IEntity;
