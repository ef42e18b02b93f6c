namespace Quillon.Ecs;

/// <summary>A matcher paired with the group event a collector should react to.</summary>
public readonly struct TriggerOnEvent<TEntity>(IMatcher<TEntity> matcher, GroupEvent groupEvent) where TEntity : class, IEntity
{
    public readonly IMatcher<TEntity> matcher = matcher;
    public readonly GroupEvent groupEvent = groupEvent;
}
