using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Features.Level;

/// <summary>
/// Level start, the move history, undo, the tutorial's start and the judging of a solved or stuck level.
/// Runs before the shape feature every frame, so a move made in one frame is judged in the next.
/// </summary>
public sealed class LevelFeature : Feature
{
    /// <param name="trackAllLevelsCompleted">Told the level number when the last level is solved.</param>
    public LevelFeature(Contexts contexts, Action<int>? trackAllLevelsCompleted = null)
        : base("Level")
    {
        Add(new StartLevelSystem(contexts));
        Add(new LevelStepsSystem(contexts));
        Add(new UndoSystem(contexts));
        Add(new SetTutorialOnStartLevelSystem(contexts));
        Add(new LevelCompleteSystem(contexts, trackAllLevelsCompleted));
        Add(new LevelFailedSystem(contexts));
    }
}
