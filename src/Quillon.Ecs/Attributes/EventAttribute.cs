namespace Quillon.Ecs;

/// <summary>
/// Generates the listener interface, the listener component with its entity accessors and the event system
/// that tells the listeners of one kind of change of the component. Within a context the event systems run
/// ordered by <paramref name="priority"/>, then by component name, then in the order the attributes are
/// written on the component.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class EventAttribute(EventTarget target, EventType type = EventType.Added, int priority = 0) : Attribute
{
    public EventTarget Target { get; } = target;

    public EventType Type { get; } = type;

    public int Priority { get; } = priority;
}
