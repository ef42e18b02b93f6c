namespace Quillon.Ecs;

/// <summary>An entity of a context was created or destroyed.</summary>
public delegate void ContextEntityChanged(IContext context, IEntity entity);
