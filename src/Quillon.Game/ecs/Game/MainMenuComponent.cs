using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Marks the entity of the main menu screen.</summary>
[Game, Unique]
public sealed class MainMenuComponent : IComponent
{
}
