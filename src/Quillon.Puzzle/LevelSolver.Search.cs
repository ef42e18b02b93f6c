namespace Quillon.Game.Features.Level;

public static partial class LevelSolver
{
    private sealed partial class Search
    {
        /// <summary>Breadth-first over one block's folds, the other blocks standing on their start cells.</summary>
        private BlockReach ExploreBlock(int block)
        {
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
            for (int state = 0; state < reach.Count; state++)
            {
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
                        reach.Add(next, state, reach.Depth(state) + 1, direction);
                    }
                }
            }

            return reach;
        }

        /// <summary>The fold rule: every mirrored cell inside the area and on no other block.</summary>
        private bool TryFold(List<int> cells, FoldDirection direction, ReadOnlySpan<ulong> mask, ulong[] forbidden, ulong[] result)
        {
            int axis = direction.Axis();
            int sign = direction.Sign();
            int edge = _cells.CellAt(cells[0])[axis];
            for (int i = 1; i < cells.Count; i++)
            {
                int v = _cells.CellAt(cells[i])[axis];
                if (v * sign > edge * sign)
                {
                    edge = v;
                }
            }

            mask.CopyTo(result);
            foreach (int index in cells)
            {
                Vector2Int m = FoldGeometry.Mirror(_cells.CellAt(index), axis, sign, edge);
                int target = _cells.IndexOf(m);
                if (target < 0 || (_areaMask[target >> 6] & (1UL << (target & 63))) == 0 ||
                    (forbidden[target >> 6] & (1UL << (target & 63))) != 0)
                {
                    return false;
                }

                result[target >> 6] |= 1UL << (target & 63);
            }

            return true;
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

            var used = new ulong[_words];
            for (int b = 0; b < n; b++)
            {
                for (int w = 0; w < _words; w++)
                {
                    used[w] |= _startMasks[b][w];
                }
            }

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
                        if (total >= bestCost)
                        {
                            break;
                        }

                        ReadOnlySpan<ulong> mask = reach[b].Mask(candidate);
                        bool clash = false;
                        for (int w = 0; w < _words && !clash; w++)
                        {
                            clash = (mask[w] & ~start[w] & current[w]) != 0;
                        }

                        if (clash)
                        {
                            continue;
                        }

                        var nextUsed = new ulong[_words];
                        for (int w = 0; w < _words; w++)
                        {
                            nextUsed[w] = current[w] | mask[w];
                        }

                        assigned[b] = true;
                        choice[b] = candidate;
                        Recurse(nextUsed, total);
                        assigned[b] = false;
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
            return _exhausted ? null : best;
        }
    }
}
