using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Features.Level;

/// <summary>
/// Owns the one step stack of the game: made empty once, then emptied at every level start (restarts
/// included), when the moves made start again from 0 too; a level resumed from a stored position gets its
/// history and count back instead. The component is replaced with the same stack after
/// each change so its listeners hear it.
/// </summary>
public sealed class LevelStepsSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly GameContext _game;

    public LevelStepsSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
    }

    public void Initialize()
    {
        _game.SetLevelSteps(new Stack<LevelStep>());
        _game.SetMovesMade(0);
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CurrentLevel.Added());

    protected override bool Filter(GameEntity entity) => entity.hasCurrentLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        Stack<LevelStep> steps = _game.levelSteps.Value;
        steps.Clear();
        if (_game.hasLevelResumed)
        {
            // A level that goes on from where it was left has its history and its count back.
            foreach (LevelStep step in _game.levelResumed.Steps)
            {
                steps.Push(step);
            }
        }

        _game.ReplaceMovesMade(_game.hasLevelResumed ? _game.levelResumed.Moves : 0);
        _game.ReplaceLevelSteps(steps);
    }
}
