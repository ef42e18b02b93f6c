using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>The shape the player is dragging.</summary>
[Game, Unique, Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed)]
public sealed class SelectedShapeComponent : IComponent
{
}
