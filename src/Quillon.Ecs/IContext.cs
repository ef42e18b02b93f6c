/*
 * Lets code watch, clear and reset a context without knowing its entity type; creating entities
 * and getting groups takes the typed interface derived from it.
 */
namespace Quillon.Ecs;

/// <summary>The part of a context that does not depend on the entity type.</summary>
public interface IContext
{
    /// <summary>
    /// Handlers receive the untyped context and entity, so one that needs the concrete entity type
    /// must cast.
    /// </summary>
    event ContextEntityChanged? OnEntityCreated;
    event ContextEntityChanged? OnEntityWillBeDestroyed;
    event ContextEntityChanged? OnEntityDestroyed;
    event ContextGroupChanged? OnGroupCreated;

    int totalComponents { get; }
    Stack<IComponent>[] componentPools { get; }
    ContextInfo contextInfo { get; }
    int count { get; }
    int reusableEntitiesCount { get; }
    int retainedEntitiesCount { get; }

    void DestroyAllEntities();

    void AddEntityIndex(IEntityIndex entityIndex);
    IEntityIndex GetEntityIndex(string name);

    void ResetCreationIndex();
    void ClearComponentPool(int index);
    void ClearComponentPools();
    void Reset();
}
