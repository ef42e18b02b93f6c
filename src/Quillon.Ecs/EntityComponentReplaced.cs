namespace Quillon.Ecs;

/// <summary>A component of an entity was replaced (possibly by the same instance).</summary>
public delegate void EntityComponentReplaced(IEntity entity, int index, IComponent previousComponent, IComponent newComponent);
