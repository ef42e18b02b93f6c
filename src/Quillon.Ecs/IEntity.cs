/*
 * Sets out the life of an entity: Initialize once, change components while it is enabled, Destroy
 * to ask for its end, InternalDestroy to empty it, and Reactivate for each reuse. Owners bracket
 * their use with Retain and Release, independently of whether the entity is enabled.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Ecs;

/// <summary>An entity: components stored by index, reference counted by its owners, reused after destruction.</summary>
public interface IEntity
{
    event EntityComponentChanged? OnComponentAdded;
    event EntityComponentChanged? OnComponentRemoved;
    event EntityComponentReplaced? OnComponentReplaced;
    event EntityEvent? OnEntityReleased;
    event EntityEvent? OnDestroyEntity;

    int totalComponents { get; }
    int creationIndex { get; }
    bool isEnabled { get; }
    ContextInfo contextInfo { get; }
    Stack<IComponent>[] componentPools { get; }
    int retainCount { get; }

    void Initialize(int creationIndex, int totalComponents, Stack<IComponent>[] componentPools, ContextInfo? contextInfo);
    void Reactivate(int creationIndex);

    void AddComponent(int index, IComponent component);
    void RemoveComponent(int index);
    /// <summary>
    /// Null takes the component away, and an empty slot is filled as if by AddComponent.
    /// </summary>
    void ReplaceComponent(int index, IComponent? component);
    IComponent? GetComponent(int index);
    IComponent[] GetComponents();
    int[] GetComponentIndices();
    bool HasComponent(int index);
    bool HasComponents(int[] indices);
    bool HasAnyComponent(int[] indices);
    void RemoveAllComponents();

    Stack<IComponent> GetComponentPool(int index);
    IComponent CreateComponent(int index, [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type);
    T CreateComponent<T>(int index) where T : new();

    /// <summary>
    /// Each owner counts once and is known by reference, so Release needs the very object that was
    /// passed here.
    /// </summary>
    void Retain(object owner);
    void Release(object owner);
    bool IsRetainedBy(object owner);

    void Destroy();
    void InternalDestroy();
    void RemoveAllOnEntityReleasedHandlers();
}
