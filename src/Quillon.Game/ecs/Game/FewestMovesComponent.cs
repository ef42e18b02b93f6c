using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>The fewest folds that solve the level in play from its start, or -1 when the solver found none.</summary>
[Game, Unique]
public sealed class FewestMovesComponent : IComponent
{
    public int Value;
}
