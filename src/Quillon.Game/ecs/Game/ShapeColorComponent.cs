using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Colour index of a shape.</summary>
[Game, Event(EventTarget.Self)]
public sealed class ShapeColorComponent : IComponent
{
    public int Value;
}
