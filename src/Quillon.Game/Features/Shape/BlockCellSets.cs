using Quillon.Game.Features.Level;

namespace Quillon.Game.Features.Shape;

/// <summary>
/// The cell sets of blocks that folded or were cut back, kept for the next move: the set a move replaces comes
/// back here, and so does a block's last set when the block goes with its level. Only sets handed out here are
/// taken back. The sets a level's start read from its picture never are: its restarts share them (and autoplay
/// knows a restarted level by them), so nothing may empty them or fill them again.
/// </summary>
public sealed class BlockCellSets
{
    private readonly Stack<HashSet<Vector2Int>> _free = new();
    private readonly HashSet<HashSet<Vector2Int>> _handedOut = new(ReferenceEqualityComparer.Instance);

    /// <summary>Sets handed out and not yet back.</summary>
    public int InUse => _handedOut.Count;

    /// <summary>An empty set with room for <paramref name="capacity"/> cells.</summary>
    public HashSet<Vector2Int> Take(int capacity)
    {
        HashSet<Vector2Int> set = _free.Count > 0 ? _free.Pop() : new HashSet<Vector2Int>(capacity);
        set.EnsureCapacity(capacity);
        _handedOut.Add(set);
        return set;
    }

    /// <summary>Takes <paramref name="set"/> back for a later move if it was handed out here; any other set is left alone.</summary>
    public void Return(HashSet<Vector2Int> set)
    {
        if (_handedOut.Remove(set))
        {
            set.Clear();
            _free.Push(set);
        }
    }
}
