using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>No move is left in the level.</summary>
[Game, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class LevelFailedComponent : IComponent
{
}
