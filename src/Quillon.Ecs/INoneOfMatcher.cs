/*
 * Ends the matcher chain: it adds nothing to the compound matcher.
 */
namespace Quillon.Ecs;

public interface INoneOfMatcher<TEntity> : ICompoundMatcher<TEntity> where TEntity : class, IEntity
{
}
