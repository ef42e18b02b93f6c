using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>A level is open but paused under the main menu.</summary>
[Game, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class PauseComponent : IComponent
{
}
