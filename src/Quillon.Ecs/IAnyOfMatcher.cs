/*
 * Allows NoneOf as the next step of a matcher chain; its result offers no further one.
 */
namespace Quillon.Ecs;

public interface IAnyOfMatcher<TEntity> : INoneOfMatcher<TEntity> where TEntity : class, IEntity
{
    INoneOfMatcher<TEntity> NoneOf(params int[] indices);
    INoneOfMatcher<TEntity> NoneOf(params IMatcher<TEntity>[] matchers);
}
