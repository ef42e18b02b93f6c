namespace Quillon.Ecs;

/// <summary>Who hears a component event.</summary>
public enum EventTarget
{
    /// <summary>Every listener registered on any entity of the context.</summary>
    Any,

    /// <summary>Only the listeners registered on the entity whose component changed.</summary>
    Self,
}
