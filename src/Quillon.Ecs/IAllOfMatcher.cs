/*
 * Lets a matcher chain continue with AnyOf, or go straight to the inherited NoneOf.
 */
namespace Quillon.Ecs;

public interface IAllOfMatcher<TEntity> : IAnyOfMatcher<TEntity> where TEntity : class, IEntity
{
    IAnyOfMatcher<TEntity> AnyOf(params int[] indices);
    IAnyOfMatcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers);
}
