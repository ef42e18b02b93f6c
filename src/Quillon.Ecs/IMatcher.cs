namespace Quillon.Ecs;

/// <summary>Decides which entities belong to a group.</summary>
public interface IMatcher<TEntity> where TEntity : class, IEntity
{
    /// <summary>Every component index the matcher looks at, sorted and distinct.</summary>
    int[] indices { get; }

    bool Matches(TEntity entity);
}
