using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>The game keeps its motion small: no shakes, flashes, bursts, pulses or waves, and folds cross-fade.</summary>
[App, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class ReducedMotionComponent : IComponent
{
}
