/*
 * Stores the distinct cell sets found for one block, numbered in the order they were added, with
 * the parent, depth and fold of each. State s owns _words consecutive words of the flat list,
 * starting at s * _words. The dictionary finds repeats by content, since its comparer hashes and
 * compares the words behind a state number. The start set has to go in first, with parent -1, and
 * the others by rising depth; PathTo and ListByCell then read the finished store.
 */
namespace Quillon.Game.Features.Level;

public static partial class LevelSolver
{
    /// <summary>
    /// Every cell set one block can reach, in the order breadth-first search met them (so by rising fold
    /// count), with the fold that first led to each. Masks live in one flat array.
    /// </summary>
    private sealed class BlockReach
    {
        private readonly int _words;
        private readonly List<ulong> _masks = [];
        private readonly List<int> _parent = [];
        private readonly List<int> _depth = [];
        private readonly List<FoldDirection> _move = [];
        private readonly Dictionary<int, int> _index;
        private readonly MaskComparer _comparer;

        public BlockReach(int words)
        {
            _words = words;
            _comparer = new MaskComparer(this);
            _index = new Dictionary<int, int>(_comparer);
        }

        public int Count => _parent.Count;

        public ReadOnlySpan<ulong> Mask(int state) =>
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_masks).Slice(state * _words, _words);

        public int Depth(int state) => _depth[state];

        /// <summary>Adds the set unless it is known already; returns whether it was new.</summary>
        public bool Add(ReadOnlySpan<ulong> mask, int parent, int depth, FoldDirection move)
        {
            int candidate = Count;
            // The words go in before the lookup because the comparer can read a set only through
            // its state number. A duplicate is cut off again, so the next candidate gets the same
            // number.
            foreach (ulong w in mask)
            {
                _masks.Add(w);
            }

            if (_index.ContainsKey(candidate))
            {
                _masks.RemoveRange(candidate * _words, _words);
                return false;
            }

            _index.Add(candidate, candidate);
            _parent.Add(parent);
            _depth.Add(depth);
            _move.Add(move);
            return true;
        }

        public List<FoldDirection> PathTo(int state)
        {
            var path = new List<FoldDirection>();
            // Follows parents back to the start state, whose parent is -1, so state 0 gives an
            // empty path. The folds are collected last first, hence the reversal.
            for (int s = state; _parent[s] >= 0; s = _parent[s])
            {
                path.Add(_move[s]);
            }

            path.Reverse();
            return path;
        }

        /// <summary>For each cell, the states that hold it, in rising fold count.</summary>
        public List<int>[] ListByCell(int cellCount)
        {
            var lists = new List<int>[cellCount];
            for (int c = 0; c < cellCount; c++)
            {
                lists[c] = [];
            }

            // Visiting states by number keeps each cell's list in rising depth, which lets
            // FindCheapestCover stop at the first set that costs too much.
            for (int s = 0; s < Count; s++)
            {
                ReadOnlySpan<ulong> mask = Mask(s);
                for (int w = 0; w < _words; w++)
                {
                    ulong bits = mask[w];
                    while (bits != 0)
                    {
                        // Bit 3 of word 1 is cell 64 + 3 = 67; the line after clears the lowest
                        // set bit.
                        lists[(w << 6) + System.Numerics.BitOperations.TrailingZeroCount(bits)].Add(s);
                        bits &= bits - 1;
                    }
                }
            }

            return lists;
        }

        private sealed class MaskComparer(BlockReach owner) : IEqualityComparer<int>
        {
            public bool Equals(int a, int b) => owner.Mask(a).SequenceEqual(owner.Mask(b));

            public int GetHashCode(int state)
            {
                var hash = new HashCode();
                foreach (ulong w in owner.Mask(state))
                {
                    hash.Add(w);
                }

                return hash.ToHashCode();
            }
        }
    }
}
