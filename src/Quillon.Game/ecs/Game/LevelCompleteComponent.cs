using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>The level is solved.</summary>
[Game, Unique, Event(EventTarget.Any)]
public sealed class LevelCompleteComponent : IComponent
{
}
