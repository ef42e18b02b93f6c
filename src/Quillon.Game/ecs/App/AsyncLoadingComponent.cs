using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>A blocking loading overlay is wanted.</summary>
[App, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class AsyncLoadingComponent : IComponent
{
}
