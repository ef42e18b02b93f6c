using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Number of the level being played.</summary>
[Game, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class CurrentLevelComponent : IComponent
{
    public int Value;
}
