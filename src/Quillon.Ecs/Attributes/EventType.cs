namespace Quillon.Ecs;

/// <summary>Which change of a component an event reports.</summary>
public enum EventType
{
    /// <summary>The component was added or replaced.</summary>
    Added,

    /// <summary>The component was removed.</summary>
    Removed,
}
