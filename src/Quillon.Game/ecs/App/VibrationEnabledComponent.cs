using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Vibration is switched on.</summary>
[App, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class VibrationEnabledComponent : IComponent
{
}
