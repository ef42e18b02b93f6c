using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Marks the entity whose view is the game canvas.</summary>
[Game, Unique]
public sealed class GameCanvasComponent : IComponent
{
}
