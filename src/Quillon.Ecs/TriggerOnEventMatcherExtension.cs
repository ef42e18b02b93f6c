/*
 * Pairs a matcher with the group change to gather, so that a trigger for CreateCollector reads as
 * matcher.Removed().
 */
namespace Quillon.Ecs;

public static class TriggerOnEventMatcherExtension
{
    public static TriggerOnEvent<TEntity> Added<TEntity>(this IMatcher<TEntity> matcher) where TEntity : class, IEntity =>
        new(matcher, GroupEvent.Added);

    public static TriggerOnEvent<TEntity> Removed<TEntity>(this IMatcher<TEntity> matcher) where TEntity : class, IEntity =>
        new(matcher, GroupEvent.Removed);

    /// <summary>
    /// A single trigger covers both directions, so the collector gets one group entry rather than
    /// two.
    /// </summary>
    public static TriggerOnEvent<TEntity> AddedOrRemoved<TEntity>(this IMatcher<TEntity> matcher) where TEntity : class, IEntity =>
        new(matcher, GroupEvent.AddedOrRemoved);
}
