using Quillon.Ecs;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;

namespace Quillon.Game.Features.Level;

/// <summary>
/// Takes back the latest step by sending its block the opposite unfold. One step per frame however many
/// requests came in; every request of the run is used up.
/// </summary>
public sealed class UndoSystem : ReactiveSystem<InputEntity>, IInitializeSystem
{
    private readonly GameContext _game;

    public UndoSystem(Contexts contexts)
        : base(contexts.input)
    {
        _game = contexts.game;
    }

    /// <summary>The allowance of this launch: the stored count, or the refill count when none is stored.</summary>
    public void Initialize() => _game.SetUndoCount(SavegameService.Instance.UndoCount);

    protected override ICollector<InputEntity> GetTrigger(IContext<InputEntity> context) =>
        context.CreateCollector(InputMatcher.Undo.Added());

    // A solved level takes no more moves, so an undo there would spend the allowance and leave the
    // history out of step with the board.
    protected override bool Filter(InputEntity entity) =>
        entity.isUndo && _game.hasLevelSteps && _game.levelSteps.Value.Count > 0 && !_game.isLevelComplete;

    protected override void Execute(List<InputEntity> entities)
    {
        Stack<LevelStep> steps = _game.levelSteps.Value;
        LevelStep step = steps.Pop();
        step.Entity.ReplaceUnfold(step.Direction.Opposite());
        _game.ReplaceLevelSteps(steps);
        _game.ReplaceUndoCount(Math.Max(_game.undoCount.Value - 1, 0));
        foreach (InputEntity e in entities)
        {
            e.Destroy();
        }
    }
}
