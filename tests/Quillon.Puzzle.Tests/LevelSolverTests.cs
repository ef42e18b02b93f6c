/*
 * Tests LevelSolver.Solve, which looks for the fewest folds that make the blocks cover the area.
 * Parse builds small boards from text for hand-checked cases, and LevelFixtures replays a returned
 * solution to prove that its moves are legal. Generated boards are then compared with JointSearch,
 * a slower and simpler search that serves as an independent answer.
 */
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tests.Level;

public class LevelSolverTests
{
    /// <summary>
    /// Rows top first: '.' area, '#' outside, a digit a start tile of that block.
    /// </summary>
    private static (HashSet<Vector2Int> Area, List<IReadOnlyCollection<Vector2Int>> Blocks) Parse(params string[] rows)
    {
        var area = new HashSet<Vector2Int>();
        // Sorted by digit, so the block index in a solver move follows the digits and not the
        // reading order of the rows.
        var blocks = new SortedDictionary<char, HashSet<Vector2Int>>();
        for (int r = 0; r < rows.Length; r++)
        {
            // Text runs from the top down while y grows upwards: with two rows, row 0 becomes y =
            // 1.
            int y = rows.Length - 1 - r;
            for (int x = 0; x < rows[r].Length; x++)
            {
                char c = rows[r][x];
                if (c == '#')
                {
                    continue;
                }

                area.Add(new Vector2Int(x, y));
                if (char.IsDigit(c))
                {
                    if (!blocks.TryGetValue(c, out HashSet<Vector2Int>? set))
                    {
                        blocks[c] = set = [];
                    }

                    set.Add(new Vector2Int(x, y));
                }
            }
        }

        return (area, blocks.Values.Cast<IReadOnlyCollection<Vector2Int>>().ToList());
    }

    /// <summary>
    /// A fold doubles its block, so one tile needs 4 folds for 16 cells. In ".0.." the order
    /// matters: folding left first gives x 0 to 1 and then right fills 2 to 3, while folding right
    /// first leaves x 0 out of reach, since the next left fold would run off the area.
    /// </summary>
    public static TheoryData<string[], int> Solvable => new()
    {
        { ["0.", ".."], 2 },
        { ["00..", "...."], 2 },
        { [".0..", "####"], 2 },
        { ["0..1"], 2 },
        { ["0...", "...1"], 4 },
        { ["0.......", "........"], 4 },
    };

    [Theory]
    [MemberData(nameof(Solvable))]
    public void FindsTheFewestFoldsAndALegalSolution(string[] rows, int moves)
    {
        (HashSet<Vector2Int> area, List<IReadOnlyCollection<Vector2Int>> blocks) = Parse(rows);
        SolveResult result = LevelSolver.Solve(area, blocks);
        Assert.True(result.Solvable);
        Assert.Equal(moves, result.Moves);
        Assert.Equal(moves, result.Solution.Count);
        Assert.True(result.States > 0);
        LevelFixtures.AssertSolutionCovers(area, blocks, result.Solution);
    }

    public static TheoryData<string[]> Unsolvable => new()
    {
        // three cells cannot come from doubling one
        { ["0.."] },
        // the left tile can only fold onto its neighbour, which leaves three cells for one block
        { ["01.."] },
        // a mirror may not land outside the area even inside the board
        { ["0.", "#."] },
        // 3 x 3 with two single tiles: 9 cells are no sum of two powers of two that fit
        { ["...", ".01", "..."] },
        // no block at all
        { [".."] },
    };

    /// <summary>
    /// Exhausted must be false here: the search ran to its end and proved that there is no
    /// solution, which differs from giving up at the limit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unsolvable))]
    public void ReportsLevelsThatCannotBeCovered(string[] rows)
    {
        (HashSet<Vector2Int> area, List<IReadOnlyCollection<Vector2Int>> blocks) = Parse(rows);
        SolveResult result = LevelSolver.Solve(area, blocks);
        Assert.False(result.Solvable);
        Assert.Equal(-1, result.Moves);
        Assert.False(result.Exhausted);
    }

    /// <summary>
    /// This board can be solved in 4 folds, so Solvable false together with Exhausted true means
    /// only that no answer was found within 3 states.
    /// </summary>
    [Fact]
    public void StopsAtTheStateLimit()
    {
        (HashSet<Vector2Int> area, List<IReadOnlyCollection<Vector2Int>> blocks) = Parse("0.......", "........");
        SolveResult result = LevelSolver.Solve(area, blocks, maxStates: 3);
        Assert.False(result.Solvable);
        Assert.True(result.Exhausted);
    }

    /// <summary>
    /// The solver splits the search by block; a plain joint breadth-first search over all blocks' folds
    /// must agree with it on small generated levels, including ones the generator made unsolvable.
    /// </summary>
    [Fact]
    public void AgreesWithAJointSearchOnSmallGeneratedLevels()
    {
        // The provider draws from this same stream, so seeding it in the loop also fixes the
        // shapes, and a failing seed can be repeated.
        var random = new RandomStream(0);
        var provider = new ShapeProvider(BasicShape.DefaultTemplates(), random);
        int checkedLevels = 0;
        // Counts compared levels, not seeds, so seeds that are skipped do not reduce the coverage.
        for (int seed = 1; checkedLevels < 60; seed++)
        {
            random.InitState(seed);
            var generator = new Generator(new Vector2Int(5, 6));
            int[,] grid;
            try
            {
                // Asks for 2 to 4 shapes depending on the seed, which keeps the joint search
                // small.
                grid = generator.GenerateLevel(provider.GetShapes(2 + seed % 3)).LevelGrid;
            }
            catch (InvalidOperationException)
            {
                // The generator could not build a level from this seed, so there is nothing to
                // compare.
                continue;
            }

            (HashSet<Vector2Int> area, List<IReadOnlyCollection<Vector2Int>> blocks) = LevelFixtures.FromGrid(grid);
            SolveResult result = LevelSolver.Solve(area, blocks);
            // Both sides use -1 for no solution, so this also checks agreement on unsolvable
            // levels.
            Assert.Equal(JointSearch(area, blocks), result.Moves);
            if (result.Solvable)
            {
                LevelFixtures.AssertSolutionCovers(area, blocks, result.Solution);
            }

            checkedLevels++;
        }
    }

    /// <summary>Fewest folds by breadth-first search over whole positions (all blocks at once); -1 if none.</summary>
    private static int JointSearch(HashSet<Vector2Int> area, List<IReadOnlyCollection<Vector2Int>> blocks)
    {
        // Cells are sorted because a set has no fixed order; the same position reached by
        // different folds must give the same text. Blocks stay in list order, so positions with
        // swapped blocks remain distinct.
        static string Key(List<HashSet<Vector2Int>> s) =>
            string.Join('|', s.Select(b => string.Join(';', b.OrderBy(c => c.x).ThenBy(c => c.y))));

        var start = blocks.Select(b => b.ToHashSet()).ToList();
        var seen = new HashSet<string> { Key(start) };
        var frontier = new List<List<HashSet<Vector2Int>>> { start };
        // The frontier holds the positions first reached after exactly depth folds, so the first
        // covering one found has the fewest.
        for (int depth = 0; frontier.Count > 0; depth++)
        {
            var next = new List<List<HashSet<Vector2Int>>>();
            foreach (List<HashSet<Vector2Int>> state in frontier)
            {
                // The cell count is a cheap test that spares most positions the full set
                // comparison.
                if (state.Sum(b => b.Count) == area.Count && area.SetEquals(state.SelectMany(b => b)))
                {
                    return depth;
                }

                for (int b = 0; b < state.Count; b++)
                {
                    foreach (FoldDirection d in FoldDirections.All)
                    {
                        int edge = FoldGeometry.Edge(state[b], d);
                        var grown = state[b].ToHashSet();
                        bool ok = true;
                        foreach (Vector2Int t in state[b])
                        {
                            Vector2Int m = FoldGeometry.Mirror(t, d, edge);
                            // Testing against the position before the fold is enough, because
                            // different tiles of one block have different mirrors.
                            if (!area.Contains(m) || state.Any(o => o.Contains(m)))
                            {
                                ok = false;
                                break;
                            }

                            grown.Add(m);
                        }

                        if (!ok)
                        {
                            continue;
                        }

                        // Copies only the list. The sets of the other blocks are shared between
                        // positions, so a set must not be changed once it is in a state.
                        var child = state.ToList();
                        child[b] = grown;
                        // Marked as seen when queued, not when expanded, so two parents at the
                        // same depth cannot queue the same position twice.
                        if (seen.Add(Key(child)))
                        {
                            next.Add(child);
                        }
                    }
                }
            }

            frontier = next;
        }

        return -1;
    }
}
