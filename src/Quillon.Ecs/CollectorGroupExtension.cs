/*
 * Turns a group into an already active collector, watching additions unless told otherwise.
 */
namespace Quillon.Ecs;

public static class CollectorGroupExtension
{
    public static ICollector<TEntity> CreateCollector<TEntity>(this IGroup<TEntity> group, GroupEvent groupEvent = GroupEvent.Added)
        where TEntity : class, IEntity =>
        new Collector<TEntity>(group, groupEvent);
}
