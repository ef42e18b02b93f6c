using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Puts a component into the Game context: puzzle state, screens and views.</summary>
public sealed class GameAttribute : ContextAttribute
{
}
