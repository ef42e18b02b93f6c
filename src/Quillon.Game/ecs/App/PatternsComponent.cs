using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Every block tile and hint mark carries the symbol of its colour, so no colour needs telling apart by hue.</summary>
[App, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class PatternsComponent : IComponent
{
}
