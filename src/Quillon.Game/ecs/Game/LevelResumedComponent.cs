using Quillon.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Ecs;

/// <summary>
/// Set when the level being started goes on from a stored position instead of its start: the moves counted
/// before and the folds on its undo history, oldest first. Absent on a fresh start or a restart.
/// </summary>
[Game, Unique]
public sealed class LevelResumedComponent : IComponent
{
    public int Moves;
    public List<LevelStep> Steps = null!;
}
