namespace Quillon.Ecs;

/// <summary>The part of a collector that does not depend on the entity type.</summary>
public interface ICollector
{
    int count { get; }

    void Activate();
    void Deactivate();
    void ClearCollectedEntities();

    /// <summary>Appends every collected entity to the buffer as <typeparamref name="TCast"/>.</summary>
    void CopyCollectedEntitiesTo<TCast>(List<TCast> buffer) where TCast : class;
}
