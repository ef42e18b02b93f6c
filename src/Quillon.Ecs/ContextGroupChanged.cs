namespace Quillon.Ecs;

/// <summary>A context created a new group.</summary>
public delegate void ContextGroupChanged(IContext context, IGroup group);
