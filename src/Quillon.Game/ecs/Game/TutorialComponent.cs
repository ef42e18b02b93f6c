using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>The tutorial is running.</summary>
[Game, Unique, Event(EventTarget.Any, EventType.Added, 2), Event(EventTarget.Any, EventType.Removed, 1)]
public sealed class TutorialComponent : IComponent
{
}
