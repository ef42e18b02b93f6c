using System.Numerics;

namespace Quillon.Game.Features.Level;

/// <summary>
/// Decides whether the blocks can cover the area with legal folds (every mirrored cell inside the area and
/// on no other block) and finds the fewest folds.
/// A block only ever grows, and every set it passes through lies inside the set it ends with. So the
/// blocks interfere only through their final sets: the level is solvable exactly when there is one
/// reachable final set per block, pairwise disjoint, that together cover the area, and then the folds of
/// the blocks can be played in any interleaving. The solver therefore searches each block's folds on its
/// own (breadth first, so each set is reached in the fewest folds) and then looks for the cheapest exact
/// cover of the area by those sets. That keeps the work near the sum over the blocks rather than the
/// product a joint search over all blocks would face.
/// </summary>
public static partial class LevelSolver
{
    /// <summary>Default cap on search nodes, far above any level that fits a phone-sized board.</summary>
    public const long DefaultMaxStates = 5_000_000;

    public static SolveResult Solve(
        IReadOnlyCollection<Vector2Int> area,
        IReadOnlyList<IReadOnlyCollection<Vector2Int>> blocks,
        long maxStates = DefaultMaxStates)
    {
        ArgumentNullException.ThrowIfNull(area);
        ArgumentNullException.ThrowIfNull(blocks);
        var search = new Search(area, blocks, maxStates);
        return search.Run();
    }

    private sealed partial class Search
    {
        private readonly CellIndex _cells;
        private readonly int _words;
        private readonly ulong[] _areaMask;
        private readonly ulong[][] _startMasks;
        private readonly long _maxStates;
        private long _states;
        private bool _exhausted;

        public Search(IReadOnlyCollection<Vector2Int> area, IReadOnlyList<IReadOnlyCollection<Vector2Int>> blocks, long maxStates)
        {
            _maxStates = maxStates;
            _cells = new CellIndex(area, blocks);
            _words = (_cells.Count + 63) / 64;
            _areaMask = new ulong[_words];
            foreach (Vector2Int c in area)
            {
                Set(_areaMask, _cells.IndexOf(c));
            }

            _startMasks = new ulong[blocks.Count][];
            for (int b = 0; b < blocks.Count; b++)
            {
                _startMasks[b] = new ulong[_words];
                foreach (Vector2Int c in blocks[b])
                {
                    Set(_startMasks[b], _cells.IndexOf(c));
                }
            }
        }

        public SolveResult Run()
        {
            int n = _startMasks.Length;
            var reach = new BlockReach[n];
            for (int b = 0; b < n; b++)
            {
                reach[b] = ExploreBlock(b);
                if (_exhausted)
                {
                    return new SolveResult(false, -1, _states, [], Exhausted: true);
                }
            }

            int[]? choice = FindCheapestCover(reach, out int moves);
            if (choice is null)
            {
                return new SolveResult(false, -1, _states, [], _exhausted);
            }

            var solution = new List<SolverMove>(moves);
            for (int b = 0; b < n; b++)
            {
                foreach (FoldDirection d in reach[b].PathTo(choice[b]))
                {
                    solution.Add(new SolverMove(b, d));
                }
            }

            return new SolveResult(true, moves, _states, solution);
        }

        private bool Tick()
        {
            _states++;
            if (_states > _maxStates)
            {
                _exhausted = true;
            }

            return !_exhausted;
        }

        private static void Set(ulong[] mask, int index) => mask[index >> 6] |= 1UL << (index & 63);

        private static int PopCount(ReadOnlySpan<ulong> mask)
        {
            int count = 0;
            foreach (ulong w in mask)
            {
                count += BitOperations.PopCount(w);
            }

            return count;
        }
    }
}
