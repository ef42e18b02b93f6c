/*
 * Keeps isShapeComplete in step with the board; FoldShapeSystem skips the fold of a block that
 * carries it. A shape change leads to Execute, which fills _snapshot with the live blocks and
 * tests each through CheckIfMovePossible. That helper reads the same list, so it must be called
 * between the fill and the clear.
 */
using Quillon.Ecs;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Features.Shape;

/// <summary>
/// After any block changed, marks every block of the level that cannot fold in any direction; one block's
/// move can free or block the others, so all of them are judged again.
/// </summary>
public sealed class CompleteShapeSystem : ReactiveSystem<GameEntity>
{
    private static readonly FoldDirection[] _directions = [FoldDirection.Right, FoldDirection.Up, FoldDirection.Down, FoldDirection.Left];

    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _blocks;
    private readonly List<GameEntity> _snapshot = [];

    public CompleteShapeSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
        // Blocks flagged destroyed are left out, so their cells do not count as taken.
        _blocks = _game.GetGroup(GameMatcher.AllOf(GameMatcher.Shape).NoneOf(GameMatcher.Destroyed));
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Shape.Added());

    protected override bool Filter(GameEntity entity) => entity.hasShape;

    protected override void Execute(List<GameEntity> entities)
    {
        // With no level area there is nothing to fold into, and the flags keep their values.
        if (!_game.hasLevelShape)
        {
            return;
        }

        _blocks.GetEntities(_snapshot);
        foreach (GameEntity block in _snapshot)
        {
            bool complete = true;
            foreach (FoldDirection direction in _directions)
            {
                // In a free area of (0,0) and (1,0), a block on (0,0) passes at Right, the first
                // direction tried.
                if (CheckIfMovePossible(block.shape.Tiles, direction))
                {
                    complete = false;
                    break;
                }
            }

            // Assigned both ways, so a block regains its moves when another's undo frees cells.
            block.isShapeComplete = complete;
        }

        _snapshot.Clear();
    }

    private bool CheckIfMovePossible(HashSet<Vector2Int> tiles, FoldDirection direction)
    {
        int axis = direction.Axis();
        int sign = direction.Sign();
        int edge = FoldGeometry.Edge(tiles, axis, sign);
        return BlockMoves.CanFold(tiles, axis, sign, edge, _game.levelShape.Tiles, _snapshot);
    }
}
