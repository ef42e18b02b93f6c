using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>The shape has no legal fold left in any direction.</summary>
[Game, Event(EventTarget.Self)]
public sealed class ShapeCompleteComponent : IComponent
{
}
