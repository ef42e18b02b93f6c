/*
 * Shared helpers for tests that check solver output. FromGrid turns a generator grid into the area
 * and block lists that LevelSolver takes, and AssertSolutionCovers replays the returned moves on
 * those same lists. A move names its block by list index, so both calls must get the blocks in the
 * same order.
 */
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tests.Level;

internal static class LevelFixtures
{
    /// <summary>Area and start tiles straight from a generator grid (start values 1..100 by block).</summary>
    public static (HashSet<Vector2Int> Area, List<IReadOnlyCollection<Vector2Int>> Blocks) FromGrid(int[,] grid)
    {
        var area = new HashSet<Vector2Int>();
        // Sorted by start value so the list order is stable. A block's index is its rank among the
        // values present, not the value less one.
        var blocks = new SortedDictionary<int, HashSet<Vector2Int>>();
        for (int x = 0; x < grid.GetLength(0); x++)
        {
            for (int y = 0; y < grid.GetLength(1); y++)
            {
                int v = grid[x, y];
                if (v <= 0)
                {
                    continue;
                }

                area.Add(new Vector2Int(x, y));
                // Values from 101 up are folded cells: they belong to the area but are no start
                // tile.
                if (v < 101)
                {
                    if (!blocks.TryGetValue(v, out HashSet<Vector2Int>? set))
                    {
                        blocks[v] = set = [];
                    }

                    set.Add(new Vector2Int(x, y));
                }
            }
        }

        return (area, blocks.Values.Cast<IReadOnlyCollection<Vector2Int>>().ToList());
    }

    /// <summary>Plays the moves with the game's fold rule and checks every one is legal and the area ends covered.</summary>
    public static void AssertSolutionCovers(IReadOnlyCollection<Vector2Int> area, IReadOnlyList<IReadOnlyCollection<Vector2Int>> blocks, IEnumerable<SolverMove> moves)
    {
        var areaSet = area.ToHashSet();
        // Copies, because the replay grows these sets and the caller's blocks must stay as they
        // were.
        var current = blocks.Select(b => b.ToHashSet()).ToList();
        foreach (SolverMove move in moves)
        {
            HashSet<Vector2Int> block = current[move.Block];
            // Taken once before the fold, as the outer edge would move while mirrored tiles are
            // being added.
            int edge = FoldGeometry.Edge(block, move.Direction);
            // Loops over a snapshot, since adding to the set while enumerating it would throw.
            foreach (Vector2Int t in block.ToList())
            {
                Vector2Int m = FoldGeometry.Mirror(t, move.Direction, edge);
                Assert.True(areaSet.Contains(m), $"{move} puts {m} outside the area");
                Assert.False(current.Any(c => c.Contains(m)), $"{move} puts {m} on a block");
                block.Add(m);
            }
        }

        Assert.True(areaSet.SetEquals(current.SelectMany(c => c)), "the moves leave the area uncovered");
    }
}
