using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>A rewarded video can be shown.</summary>
[App, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class RewardedVideoAvailableComponent : IComponent
{
}
