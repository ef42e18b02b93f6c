using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>The game root is built and initialised.</summary>
[App, Unique, Event(EventTarget.Any)]
public sealed class GameInitializedComponent : IComponent
{
}
