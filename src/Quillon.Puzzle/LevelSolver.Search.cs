/*
 * Holds the two search stages that Run drives. ExploreBlock lists the sets one block can fold
 * into, and FindCheapestCover then picks one set per block so that together they fill the area.
 * Sets are bit masks over the CellIndex numbers, with cell i at bit i & 63 of word i >> 6. Both
 * stages count their nodes through Tick against one shared budget; once it runs out, _exhausted
 * stays set and their results must not be used.
 */
using System.Collections;

namespace Quillon.Game.Features.Level;

public static partial class LevelSolver
{
    private sealed partial class Search
    {
        /// <summary>Breadth-first over one block's folds, the other blocks standing on their start cells.</summary>
        private BlockReach ExploreBlock(int block)
        {
            // Cells the other blocks start on are closed to this block for good, because a block
            // never gives up a cell.
            var forbidden = new ulong[_words];
            for (int other = 0; other < _startMasks.Length; other++)
            {
                if (other != block)
                {
                    for (int w = 0; w < _words; w++)
                    {
                        forbidden[w] |= _startMasks[other][w];
                    }
                }
            }

            var reach = new BlockReach(_words);
            reach.Add(_startMasks[block], -1, 0, 0);
            var cells = new List<int>();
            var next = new ulong[_words];
            var current = new ulong[_words];
            // The store doubles as the queue: Add appends while this loop runs, and the loop ends
            // when no fold yields a new set.
            for (int state = 0; state < reach.Count; state++)
            {
                // The reach is incomplete here; Run checks _exhausted before using it.
                if (!Tick())
                {
                    return reach;
                }

                // Copied out: adding states may move the store the mask lives in.
                reach.Mask(state).CopyTo(current);
                ulong[] mask = current;
                cells.Clear();
                for (int w = 0; w < _words; w++)
                {
                    ulong bits = mask[w];
                    while (bits != 0)
                    {
                        cells.Add((w << 6) + System.Numerics.BitOperations.TrailingZeroCount(bits));
                        bits &= bits - 1;
                    }
                }

                foreach (FoldDirection direction in FoldDirections.All)
                {
                    if (TryFold(cells, direction, mask, forbidden, next))
                    {
                        // Add drops a set already known, so the first and shortest way to it
                        // stays. It also copies the words, which leaves next free for the
                        // following fold.
                        reach.Add(next, state, reach.Depth(state) + 1, direction);
                    }
                }
            }

            return reach;
        }

        /// <summary>The fold rule on the masks: every mirrored cell inside the area and on no other block; the grown set goes to <paramref name="result"/>.</summary>
        private bool TryFold(List<int> cells, FoldDirection direction, ReadOnlySpan<ulong> mask, ulong[] forbidden, ulong[] result)
        {
            int axis = direction.Axis();
            int sign = direction.Sign();
            int edge = FoldGeometry.Edge(new NumberedCells(cells, _cells), axis, sign);
            // Starts from the block's present cells, so the cells accepted below are added to them
            // and the result is the whole grown block.
            mask.CopyTo(result);
            var free = new FreeMaskCells(_cells, _areaMask, forbidden, result);
            // A refused fold may leave some mirrored cells in result, so the caller reads it only
            // on true. The cells are walked with a fresh enumerator, since Reset is not supported.
            return FoldGeometry.CanFold(new NumberedCells(cells, _cells), axis, sign, edge, ref free);
        }

        /// <summary>The cells behind a list of cell numbers, read without a copy.</summary>
        private struct NumberedCells(List<int> numbers, CellIndex index) : IEnumerator<Vector2Int>
        {
            /// <summary>
            /// Must not be readonly: MoveNext would then advance a temporary copy and the walk
            /// would never move on. The number list must also stay unchanged during the walk.
            /// </summary>
            private List<int>.Enumerator _each = numbers.GetEnumerator();

            public readonly Vector2Int Current => index.CellAt(_each.Current);

            readonly object IEnumerator.Current => Current;

            public bool MoveNext() => _each.MoveNext();

            public readonly void Reset() => throw new NotSupportedException();

            public readonly void Dispose()
            {
            }
        }

        /// <summary>Area cells no other block stands on; each accepted cell is set in the grown mask.</summary>
        private readonly struct FreeMaskCells(CellIndex index, ulong[] area, ulong[] forbidden, ulong[] grown) : IFoldTarget
        {
            public bool Accepts(Vector2Int cell)
            {
                int target = index.IndexOf(cell);
                // The sign test comes first because -1 cannot index the masks. Number 70, for
                // example, is bit 6 of word 1.
                if (target < 0 || (area[target >> 6] & (1UL << (target & 63))) == 0 ||
                    (forbidden[target >> 6] & (1UL << (target & 63))) != 0)
                {
                    return false;
                }

                grown[target >> 6] |= 1UL << (target & 63);
                return true;
            }
        }

        /// <summary>
        /// Depth-first exact cover: the lowest uncovered area cell must be taken by some block, so branch
        /// over the blocks' reachable sets that hold it, cheapest first, and cut branches that cannot beat
        /// the best cover found so far.
        /// </summary>
        private int[]? FindCheapestCover(BlockReach[] reach, out int bestMoves)
        {
            int n = reach.Length;
            var byCell = new List<int>[n][];
            for (int b = 0; b < n; b++)
            {
                byCell[b] = reach[b].ListByCell(_cells.Count);
            }

            // All start cells count as covered from the outset, so a block that is never branched
            // on simply stays unfolded at no cost.
            var used = new ulong[_words];
            for (int b = 0; b < n; b++)
            {
                for (int w = 0; w < _words; w++)
                {
                    used[w] |= _startMasks[b][w];
                }
            }

            // Entry 0 means the start state, which is what a block keeps until a set is chosen for
            // it.
            var choice = new int[n];
            int[]? best = null;
            int bestCost = int.MaxValue;
            var assigned = new bool[n];

            void Recurse(ulong[] current, int cost)
            {
                if (!Tick())
                {
                    return;
                }

                int cell = -1;
                for (int w = 0; w < _words; w++)
                {
                    ulong open = _areaMask[w] & ~current[w];
                    if (open != 0)
                    {
                        cell = (w << 6) + System.Numerics.BitOperations.TrailingZeroCount(open);
                        break;
                    }
                }

                // Nothing is left to cover. No cost comparison is needed, because the caller let
                // only totals below bestCost through. If the start cells already fill the area,
                // this happens at once with cost 0.
                if (cell < 0)
                {
                    bestCost = cost;
                    best = (int[])choice.Clone();
                    return;
                }

                for (int b = 0; b < n; b++)
                {
                    if (assigned[b])
                    {
                        continue;
                    }

                    ulong[] start = _startMasks[b];
                    foreach (int candidate in byCell[b][cell])
                    {
                        int total = cost + reach[b].Depth(candidate);
                        // Depth is the block's number of folds. The list runs by rising depth, so
                        // once one total reaches bestCost the rest of this block's list cannot
                        // improve on it.
                        if (total >= bestCost)
                        {
                            break;
                        }

                        ReadOnlySpan<ulong> mask = reach[b].Mask(candidate);
                        bool clash = false;
                        for (int w = 0; w < _words && !clash; w++)
                        {
                            // The block's own start cells are already in current and must not
                            // count as a clash. With start 0011, mask 1111 and current 0111, the
                            // new cells are 1100 and bit 2 collides.
                            clash = (mask[w] & ~start[w] & current[w]) != 0;
                        }

                        if (clash)
                        {
                            continue;
                        }

                        // A new array per branch keeps current intact for the candidates still to
                        // be tried at this level.
                        var nextUsed = new ulong[_words];
                        for (int w = 0; w < _words; w++)
                        {
                            nextUsed[w] = current[w] | mask[w];
                        }

                        assigned[b] = true;
                        choice[b] = candidate;
                        Recurse(nextUsed, total);
                        assigned[b] = false;
                        // Back to the start state, so that a cover found later without this block
                        // does not record a stale choice.
                        choice[b] = 0;
                        if (_exhausted)
                        {
                            return;
                        }
                    }
                }
            }

            Recurse(used, 0);
            bestMoves = best is null ? -1 : bestCost;
            // A cover found before the budget ran out is dropped too, since a cheaper one may not
            // have been reached yet.
            return _exhausted ? null : best;
        }
    }
}
