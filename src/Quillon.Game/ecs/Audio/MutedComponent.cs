using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Sound is switched off.</summary>
[Audio, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class MutedComponent : IComponent
{
}
