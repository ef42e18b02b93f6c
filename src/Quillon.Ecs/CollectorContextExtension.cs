/*
 * Turns matchers into collectors: the single-matcher overload wraps its matcher with Added() and
 * passes it to the trigger overload, which asks the context for one group per trigger.
 */
namespace Quillon.Ecs;

public static class CollectorContextExtension
{
    /// <summary>A collector of the entities that enter the matcher's group.</summary>
    public static ICollector<TEntity> CreateCollector<TEntity>(this IContext<TEntity> context, IMatcher<TEntity> matcher)
        where TEntity : class, IEntity =>
        context.CreateCollector(matcher.Added());

    public static ICollector<TEntity> CreateCollector<TEntity>(this IContext<TEntity> context, params TriggerOnEvent<TEntity>[] triggers)
        where TEntity : class, IEntity
    {
        // The two arrays run in parallel: groupEvents[i] says which changes of groups[i] count, so
        // both must be filled at the same index.
        var groups = new IGroup<TEntity>[triggers.Length];
        var groupEvents = new GroupEvent[triggers.Length];
        for (var i = 0; i < triggers.Length; i++)
        {
            groups[i] = context.GetGroup(triggers[i].matcher);
            groupEvents[i] = triggers[i].groupEvent;
        }

        return new Collector<TEntity>(groups, groupEvents);
    }
}
