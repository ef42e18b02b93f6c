using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>The hint is shown for the level.</summary>
[Game, Event(EventTarget.Any, EventType.Added, 2), Event(EventTarget.Any, EventType.Removed, 1), Event(EventTarget.Self)]
public sealed class ShowHintComponent : IComponent
{
}
