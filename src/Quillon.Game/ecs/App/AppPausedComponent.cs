using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>The operating system paused the application.</summary>
[App, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class AppPausedComponent : IComponent
{
}
