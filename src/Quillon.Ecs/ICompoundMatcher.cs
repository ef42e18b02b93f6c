namespace Quillon.Ecs;

/// <summary>A matcher made of all-of, any-of and none-of index sets.</summary>
public interface ICompoundMatcher<TEntity> : IMatcher<TEntity> where TEntity : class, IEntity
{
    int[] allOfIndices { get; }
    int[] anyOfIndices { get; }
    int[] noneOfIndices { get; }

    /// <summary>Component names used when the matcher is printed.</summary>
    string[]? componentNames { get; set; }
}
