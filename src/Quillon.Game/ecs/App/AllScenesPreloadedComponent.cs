using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Every background scene has loaded.</summary>
[App, Unique, FlagPrefix("are"), Event(EventTarget.Any, EventType.Added, 1)]
public sealed class AllScenesPreloadedComponent : IComponent
{
}
