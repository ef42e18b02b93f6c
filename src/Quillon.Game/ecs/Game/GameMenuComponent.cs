using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Marks the entity of the in-game menu.</summary>
[Game, Unique]
public sealed class GameMenuComponent : IComponent
{
}
