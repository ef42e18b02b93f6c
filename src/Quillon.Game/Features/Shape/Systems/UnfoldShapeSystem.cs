using Quillon.Ecs;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Features.Shape;

/// <summary>
/// Cuts a block back to the half that lies toward the requested direction; undo sends the opposite of the
/// block's last fold, which gives back exactly the cells it had before that fold.
/// </summary>
public sealed class UnfoldShapeSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;
    private readonly BlockCellSets _cellSets;

    /// <param name="cellSets">Where cut sets come from and replaced ones go; a store of its own when none is given.</param>
    public UnfoldShapeSystem(Contexts contexts, BlockCellSets? cellSets = null)
        : base(contexts.game)
    {
        _game = contexts.game;
        _cellSets = cellSets ?? new BlockCellSets();
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.Unfold, GameMatcher.Shape).Added());

    protected override bool Filter(GameEntity entity) => entity.hasUnfold && entity.hasShape;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity e in entities)
        {
            if (!_game.isLevelComplete)
            {
                Unfold(e);
            }

            e.RemoveUnfold();
        }
    }

    private void Unfold(GameEntity e)
    {
        FoldDirection direction = e.unfold.Direction;
        int axis = direction.Axis();
        int sign = direction.Sign();
        HashSet<Vector2Int> tiles = e.shape.Tiles;
        int cut = CutCoordinate(tiles, axis, sign);

        HashSet<Vector2Int> kept = _cellSets.Take(tiles.Count / 2 + 1);
        foreach (Vector2Int t in tiles)
        {
            // key t * sign below (C + sign / 2) * sign: for sign +1 every t <= C goes, for -1 every t >= C
            if (t[axis] * sign > cut * sign)
            {
                kept.Add(t);
            }
        }

        if (e.hasFolded)
        {
            e.RemoveFolded();
        }

        e.ReplaceUnfolded(axis, sign, cut);
        e.ReplaceShape(kept);
        _cellSets.Return(tiles);
    }

    /// <summary>
    /// lo and hi are the coordinates of the first and last cell ordered by t * sign; C = lo + (hi - lo) / 2
    /// with the division truncating toward zero, which lands on the old edge plus one for both signs.
    /// </summary>
    internal static int CutCoordinate(HashSet<Vector2Int> tiles, int axis, int sign)
    {
        int lo = FoldGeometry.Edge(tiles, axis, -sign);
        int hi = FoldGeometry.Edge(tiles, axis, sign);
        return lo + (hi - lo) / 2;
    }
}
