namespace Quillon.Ecs;

/// <summary>Creates, holds and destroys the entities of one kind and hands out their groups.</summary>
public interface IContext<TEntity> : IContext where TEntity : class, IEntity
{
    TEntity CreateEntity();
    bool HasEntity(TEntity entity);
    TEntity[] GetEntities();
    IGroup<TEntity> GetGroup(IMatcher<TEntity> matcher);
}
