using Quillon.Ecs;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;

namespace Quillon.Game.Features.Shape;

/// <summary>
/// Counts move requests while the tutorial runs, whether or not the move then fits; the fourth ends the
/// tutorial for good. Stands before the fold so the step is counted from the request itself.
/// </summary>
public sealed class IncreaseTutorialStepOnFoldSystem : ReactiveSystem<GameEntity>
{
    /// <summary>The tutorial ends when the step reaches this.</summary>
    public const int StepCount = 4;

    private readonly Contexts _contexts;
    private readonly GameContext _game;

    public IncreaseTutorialStepOnFoldSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
        _game = contexts.game;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.Shape, GameMatcher.Fold).Added());

    protected override bool Filter(GameEntity entity) =>
        entity.hasShape && entity.hasFold && _game.isTutorial && _game.hasTutorialStep;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity _ in entities)
        {
            if (!_game.hasTutorialStep)
            {
                return;
            }

            int step = _game.tutorialStep.Value + 1;
            _game.ReplaceTutorialStep(step);
            if (step >= StepCount)
            {
                _contexts.services.Savegame.TutorialComplete = true;
                _game.isTutorial = false;
                _game.RemoveTutorialStep();
            }
        }
    }
}
