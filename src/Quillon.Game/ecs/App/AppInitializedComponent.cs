using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Start-up finished; the game root may start.</summary>
[App, Unique, Event(EventTarget.Any, EventType.Added, 1)]
public sealed class AppInitializedComponent : IComponent
{
}
