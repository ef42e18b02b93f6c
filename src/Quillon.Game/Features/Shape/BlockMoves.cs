using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Features.Shape;

/// <summary>
/// The fold rule on live blocks: a block may fold when every mirrored cell lies inside the level area and
/// on no block (<see cref="FoldGeometry.CanFold"/> over the live sets). Works on the sets straight away,
/// without boxing an enumerator, because it runs for every block and direction after every move.
/// </summary>
internal static class BlockMoves
{
    /// <summary>Whether <paramref name="tiles"/> can fold toward (axis, sign) across <paramref name="edge"/>.</summary>
    public static bool CanFold(HashSet<Vector2Int> tiles, int axis, int sign, int edge, HashSet<Vector2Int> area, List<GameEntity> blocks)
    {
        var free = new FreeCells(area, blocks);
        return FoldGeometry.CanFold(tiles.GetEnumerator(), axis, sign, edge, ref free);
    }

    /// <summary>Whether any of the blocks holds the cell, read from their current tiles.</summary>
    public static bool IsTaken(Vector2Int cell, List<GameEntity> blocks)
    {
        for (int i = 0; i < blocks.Count; i++)
        {
            ShapeComponent? shape = blocks[i].shape;
            if (shape is not null && shape.Tiles.Contains(cell))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the blocks hold every cell of the area.</summary>
    public static bool IsCovered(HashSet<Vector2Int> area, List<GameEntity> blocks)
    {
        foreach (Vector2Int cell in area)
        {
            if (!IsTaken(cell, blocks))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The cells a live block may fold onto: the level area's, where no block stands.</summary>
    private readonly struct FreeCells(HashSet<Vector2Int> area, List<GameEntity> blocks) : IFoldTarget
    {
        public bool Accepts(Vector2Int cell) => area.Contains(cell) && !IsTaken(cell, blocks);
    }
}
