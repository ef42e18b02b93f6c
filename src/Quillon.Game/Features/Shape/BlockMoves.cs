using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Features.Shape;

/// <summary>
/// The fold rule on live blocks: a block may fold when every mirrored cell lies inside the level area and
/// on no block. Works on the sets straight away, without boxing an enumerator, because it runs for every
/// block and direction after every move.
/// </summary>
internal static class BlockMoves
{
    /// <summary>Outermost coordinate on the axis toward the sign; 0 for an empty set.</summary>
    public static int Edge(HashSet<Vector2Int> tiles, int axis, int sign)
    {
        bool any = false;
        int best = 0;
        foreach (Vector2Int t in tiles)
        {
            int v = t[axis];
            if (!any || v * sign > best * sign)
            {
                best = v;
                any = true;
            }
        }

        return best;
    }

    /// <summary>Whether <paramref name="tiles"/> can fold toward (axis, sign) across <paramref name="edge"/>.</summary>
    public static bool CanFold(HashSet<Vector2Int> tiles, int axis, int sign, int edge, HashSet<Vector2Int> area, List<GameEntity> blocks)
    {
        foreach (Vector2Int t in tiles)
        {
            Vector2Int mirrored = FoldGeometry.Mirror(t, axis, sign, edge);
            if (!area.Contains(mirrored) || IsTaken(mirrored, blocks))
            {
                return false;
            }
        }

        return true;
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
}
