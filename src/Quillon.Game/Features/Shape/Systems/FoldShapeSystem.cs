using Quillon.Ecs;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Features.Shape;

/// <summary>
/// Applies a fold request: mirrors the block's cells across its edge in the requested direction and, when
/// every mirrored cell is inside the area and free, grows the block and records the step. The result is
/// written for refused folds too, so the view can show the move that did not fit.
/// </summary>
public sealed class FoldShapeSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _shapes;
    private readonly List<GameEntity> _snapshot = [];
    private readonly BlockCellSets _cellSets;

    /// <param name="cellSets">Where grown sets come from and replaced ones go; a store of its own when none is given.</param>
    public FoldShapeSystem(Contexts contexts, BlockCellSets? cellSets = null)
        : base(contexts.game)
    {
        _game = contexts.game;
        _cellSets = cellSets ?? new BlockCellSets();
        _shapes = _game.GetGroup(GameMatcher.Shape);
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.Fold, GameMatcher.Shape).Added());

    // A block flagged destroyed belongs to a level that was just replaced: its request must not fold it
    // into the new level's area or put a step of a dying entity on the new level's history.
    protected override bool Filter(GameEntity entity) =>
        entity.hasFold && entity.hasShape && !entity.isDestroyed && _game.hasLevelShape;

    protected override void Execute(List<GameEntity> entities)
    {
        _shapes.GetEntities(_snapshot);
        HashSet<Vector2Int> area = _game.levelShape.Tiles;
        foreach (GameEntity e in entities)
        {
            // An undo of this block in the same frame goes first: its unfold runs after this system and
            // cuts by the undone step, so a fold made now would be cut wrongly and leave a false step.
            if (!_game.isLevelComplete && !e.isShapeComplete && !e.hasUnfold)
            {
                Fold(e, area);
            }

            e.RemoveFold();
        }

        _snapshot.Clear();
    }

    private void Fold(GameEntity e, HashSet<Vector2Int> area)
    {
        FoldDirection direction = e.fold.Direction;
        int axis = direction.Axis();
        int sign = direction.Sign();
        HashSet<Vector2Int> tiles = e.shape.Tiles;
        int edge = FoldGeometry.Edge(tiles, axis, sign);

        // The test comes first and the grown set is built only for a fold that fits; the outcome is the
        // same as growing while testing, without a throw-away set for every refused move.
        bool success = BlockMoves.CanFold(tiles, axis, sign, edge, area, _snapshot);

        if (e.hasUnfolded)
        {
            e.RemoveUnfolded();
        }

        e.ReplaceFolded(success, axis, sign, edge);
        if (!success)
        {
            return;
        }

        HashSet<Vector2Int> grown = _cellSets.Take(tiles.Count * 2);
        foreach (Vector2Int t in tiles)
        {
            grown.Add(t);
            grown.Add(FoldGeometry.Mirror(t, axis, sign, edge));
        }

        e.ReplaceShape(grown);
        _cellSets.Return(tiles);
        Stack<LevelStep> steps = _game.levelSteps.Value;
        steps.Push(new LevelStep(e, direction));
        _game.ReplaceMovesMade(LevelMoves.Made(_game) + 1);
        _game.ReplaceLevelSteps(steps);
    }
}
