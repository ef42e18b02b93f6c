using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Puts a component into the Input context: the player's commands.</summary>
public sealed class InputAttribute : ContextAttribute
{
}
