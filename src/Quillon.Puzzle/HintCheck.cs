namespace Quillon.Game.Features.Level;

/// <summary>
/// Checks that a level's hint tells the truth: each block's start tiles plus its solution cells form a set
/// the block can fold into on its own, and those sets tile the area exactly. Because a block only grows
/// and every set it passes through lies inside its final set, folds that stay inside the block's own
/// hint set are legal whatever the other blocks do, so each block is checked alone.
/// </summary>
public static class HintCheck
{
    /// <summary>Null when the hint is a solution; otherwise what is wrong with it.</summary>
    public static string? Problem(DecodedLevel level)
    {
        var covered = new HashSet<Vector2Int>();
        foreach ((int index, HashSet<Vector2Int> start) in level.StartTiles)
        {
            var target = new HashSet<Vector2Int>(start);
            if (level.SolutionCells.TryGetValue(index, out HashSet<Vector2Int>? cells))
            {
                target.UnionWith(cells);
            }

            foreach (Vector2Int c in target)
            {
                if (!covered.Add(c))
                {
                    return $"the hint gives cell ({c.x}, {c.y}) to two blocks";
                }
            }

            if (!Reaches(start, target))
            {
                return $"block {index} cannot fold into its hint cells";
            }
        }

        foreach (int index in level.SolutionCells.Keys)
        {
            if (!level.StartTiles.ContainsKey(index))
            {
                return $"hint cells of colour {index} belong to no block";
            }
        }

        int missing = level.Area.Count(c => !covered.Contains(c));
        return missing switch
        {
            0 => null,
            1 => "1 area cell is in no block's hint",
            _ => $"{missing} area cells are in no block's hint",
        };
    }

    private static bool Reaches(HashSet<Vector2Int> start, HashSet<Vector2Int> target)
    {
        var pending = new Stack<List<Vector2Int>>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        pending.Push([.. start]);
        while (pending.Count > 0)
        {
            List<Vector2Int> cells = pending.Pop();
            if (cells.Count == target.Count)
            {
                return true;
            }

            foreach (FoldDirection direction in FoldDirections.All)
            {
                int edge = FoldGeometry.Edge(cells, direction);
                var next = new List<Vector2Int>(cells.Count * 2);
                next.AddRange(cells);
                var hinted = new HintedCells(target, next);
                bool inside = FoldGeometry.CanFold(cells.GetEnumerator(), direction.Axis(), direction.Sign(), edge, ref hinted);
                if (inside && next.Count <= target.Count && seen.Add(string.Join(";", next.Select(c => (c.x, c.y)).Order())))
                {
                    pending.Push(next);
                }
            }
        }

        return false;
    }

    /// <summary>A block folding alone inside its hint set: a mirrored cell must be one of the hint's; each is added to the grown set.</summary>
    private readonly struct HintedCells(HashSet<Vector2Int> target, List<Vector2Int> grown) : IFoldTarget
    {
        public bool Accepts(Vector2Int cell)
        {
            if (!target.Contains(cell))
            {
                return false;
            }

            grown.Add(cell);
            return true;
        }
    }
}
