namespace Quillon.Ecs.Generator.Model;

/// <summary>
/// The listener plumbing one event of one component makes in one context: the listener interface, the
/// listener component that holds the registered listeners and the event system that calls them.
/// </summary>
internal sealed class ListenerModel(ComponentModel component, EventModel evt, string contextName, ComponentModel listenerComponent)
{
    public ComponentModel Component { get; } = component;

    public EventModel Event { get; } = evt;

    public string ContextName { get; } = contextName;

    /// <summary>The generated component that holds the listeners, e.g. AnyCurrentLevelListener.</summary>
    public ComponentModel ListenerComponent { get; } = listenerComponent;

    public string ListenerName => ListenerComponent.Name;

    public string Interface => "I" + ListenerName;

    public string Method => "On" + (Event.IsAny ? "Any" : "") + Component.Name + (Event.IsRemoved ? "Removed" : "");

    public string SystemName => ListenerName.Substring(0, ListenerName.Length - "Listener".Length) + "EventSystem";

    /// <summary>Added events pass the component's field values after the entity; removals pass the entity only.</summary>
    public bool PassesValues => !Event.IsRemoved && !Component.IsFlag;
}
