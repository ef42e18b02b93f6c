namespace Quillon.Game.Features.Level;

/// <summary>
/// The one definition of a fold: the edge of a tile set in a direction, and the mirror of a tile across
/// it. The mirror line lies half a cell beyond the edge, so a tile on the edge lands on the next row or
/// column outside and mirrored tiles never coincide with the tiles they come from.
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
        int axis = direction.Axis();
        int sign = direction.Sign();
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

        if (!any)
        {
            throw new ArgumentOutOfRangeException(nameof(tiles), "an empty tile set has no edge");
        }

        return best;
    }

    /// <summary>t' on the axis = 2E + sign - t; the other component stays.</summary>
    public static Vector2Int Mirror(Vector2Int tile, int axis, int sign, int edge) =>
        tile.With(axis, 2 * edge + sign - tile[axis]);

    public static Vector2Int Mirror(Vector2Int tile, FoldDirection direction, int edge) =>
        Mirror(tile, direction.Axis(), direction.Sign(), edge);
}
