using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>The modal at the top of the modal stack.</summary>
[Game, Unique, Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed)]
public sealed class TopModalComponent : IComponent
{
}
