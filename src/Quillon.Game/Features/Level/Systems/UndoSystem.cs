using Quillon.Ecs;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using BlockMoves = Quillon.Game.Features.Shape.BlockMoves;

namespace Quillon.Game.Features.Level;

/// <summary>
/// Takes back the latest step by sending its block the opposite unfold. One step per frame however many
/// requests came in; every request of the run is used up.
/// </summary>
public sealed class UndoSystem : ReactiveSystem<InputEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _blocks;
    private readonly List<GameEntity> _snapshot = [];

    public UndoSystem(Contexts contexts)
        : base(contexts.input)
    {
        _contexts = contexts;
        _game = contexts.game;
        _blocks = _game.GetGroup(GameMatcher.AllOf(GameMatcher.Shape).NoneOf(GameMatcher.Destroyed));
    }

    /// <summary>The allowance of this launch: the stored count, or the refill count when none is stored.</summary>
    public void Initialize() => _game.SetUndoCount(_contexts.services.Savegame.UndoCount);

    protected override ICollector<InputEntity> GetTrigger(IContext<InputEntity> context) =>
        context.CreateCollector(InputMatcher.Undo.Added());

    // A solved level takes no more moves, so an undo there would spend the allowance and leave the
    // history out of step with the board. That holds from the winning move on: the level is judged one
    // frame later, after this system, so a covered area counts as solved already.
    protected override bool Filter(InputEntity entity) =>
        entity.isUndo && _game.hasLevelSteps && _game.levelSteps.Value.Count > 0 && !_game.isLevelComplete && !IsAreaCovered();

    private bool IsAreaCovered()
    {
        if (!_game.hasLevelShape)
        {
            return false;
        }

        _blocks.GetEntities(_snapshot);
        bool covered = BlockMoves.IsCovered(_game.levelShape.Tiles, _snapshot);
        _snapshot.Clear();
        return covered;
    }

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
