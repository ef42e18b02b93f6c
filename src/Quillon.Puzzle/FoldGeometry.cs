namespace Quillon.Game.Features.Level;

/// <summary>
/// The one definition of a fold: the edge of a tile set in a direction, the mirror of a tile across it, and
/// the rule that a fold is legal only when every mirrored tile lands where the target accepts it. The
/// mirror line lies half a cell beyond the edge, so a tile on the edge lands on the next row or column
/// outside and mirrored tiles never coincide with the tiles they come from.
/// </summary>
public static class FoldGeometry
{
    /// <summary>
    /// The coordinate on <paramref name="axis"/> of the outermost tile in the direction given by
    /// <paramref name="sign"/>: the largest x for Right, the smallest x for Left, and so on.
    /// </summary>
    public static int Edge(IReadOnlyList<Vector2Int> tiles, int axis, int sign)
    {
        if (tiles.Count == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(tiles), "an empty tile set has no edge");
        }

        int best = tiles[0][axis];
        for (int i = 1; i < tiles.Count; i++)
        {
            int v = tiles[i][axis];
            if (v * sign > best * sign)
            {
                best = v;
            }
        }

        return best;
    }

    /// <summary>Edge of any tile collection (a set has no order, but every tile with the largest key shares the coordinate).</summary>
    public static int Edge(IEnumerable<Vector2Int> tiles, FoldDirection direction)
    {
        using IEnumerator<Vector2Int> each = tiles.GetEnumerator();
        return Edge(each, direction.Axis(), direction.Sign());
    }

    /// <summary>Edge of a set, read through its own enumerator so the per-move checks on live blocks do not box one.</summary>
    public static int Edge(HashSet<Vector2Int> tiles, int axis, int sign) => Edge(tiles.GetEnumerator(), axis, sign);

    /// <summary>Edge of the tiles an enumerator yields; a struct one (a set's, the solver's cells) is not boxed.</summary>
    public static int Edge<TTiles>(TTiles tiles, int axis, int sign)
        where TTiles : IEnumerator<Vector2Int>
    {
        bool any = false;
        int best = 0;
        while (tiles.MoveNext())
        {
            int v = tiles.Current[axis];
            if (!any || v * sign > best * sign)
            {
                best = v;
                any = true;
            }
        }

        if (!any)
        {
            throw new ArgumentOutOfRangeException(nameof(tiles), "an empty tile set has no edge");
        }

        return best;
    }

    /// <summary>
    /// The fold rule: the tiles may fold toward (axis, sign) across <paramref name="edge"/> when the target
    /// accepts every mirrored tile. The tiles come through a struct enumerator, so any tile store can be
    /// checked without a copy.
    /// </summary>
    public static bool CanFold<TTiles, TTarget>(TTiles tiles, int axis, int sign, int edge, ref TTarget target)
        where TTiles : struct, IEnumerator<Vector2Int>
        where TTarget : struct, IFoldTarget
    {
        while (tiles.MoveNext())
        {
            if (!target.Accepts(Mirror(tiles.Current, axis, sign, edge)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>t' on the axis = 2E + sign - t; the other component stays.</summary>
    public static Vector2Int Mirror(Vector2Int tile, int axis, int sign, int edge) =>
        tile.With(axis, 2 * edge + sign - tile[axis]);

    public static Vector2Int Mirror(Vector2Int tile, FoldDirection direction, int edge) =>
        Mirror(tile, direction.Axis(), direction.Sign(), edge);
}
