using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>All services report ready.</summary>
[App, Unique, FlagPrefix("are"), Event(EventTarget.Any, EventType.Added, 1)]
public sealed class AllServicesInitializedComponent : IComponent
{
}
