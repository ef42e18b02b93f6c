namespace Quillon.Ecs;

/// <summary>Gathers, once each, the entities that entered or left some groups until it is cleared.</summary>
public interface ICollector<TEntity> : ICollector where TEntity : class, IEntity
{
    HashSet<TEntity> collectedEntities { get; }
}
