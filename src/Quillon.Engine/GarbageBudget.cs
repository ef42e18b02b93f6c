namespace Quillon.Engine;

/// <summary>
/// Keeps the garbage of a long session from piling up. The runtime sizes its youngest generation from the
/// processor's cache (tens of megabytes on a desktop), and a game that makes a little garbage per level (a settings
/// save, a trace line, a caption) reaches that only after many minutes of play: until then the garbage stays
/// resident and the process grows with play time. Once <see cref="Bytes"/> have been allocated since the last
/// collection, <see cref="Check"/> collects the youngest generation, which for this game's small heap takes well
/// under a millisecond. A collection the runtime made by itself starts the count again.
/// </summary>
public sealed class GarbageBudget
{
    /// <summary>The budget the desktop game runs with.</summary>
    public const long DefaultBytes = 2 * 1024 * 1024;

    private readonly Func<long> _allocated;
    private readonly Func<int> _collections;
    private readonly Action _collect;
    private long _since;
    private int _seen;

    public GarbageBudget(long bytes = DefaultBytes)
        : this(bytes, static () => GC.GetTotalAllocatedBytes(), static () => GC.CollectionCount(0), static () => GC.Collect(0, GCCollectionMode.Forced, blocking: true))
    {
    }

    /// <summary>With the allocation and collection counters and the collection given (tests count on their own).</summary>
    public GarbageBudget(long bytes, Func<long> allocated, Func<int> collections, Action collect)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bytes);
        Bytes = bytes;
        _allocated = allocated;
        _collections = collections;
        _collect = collect;
        _since = allocated();
        _seen = collections();
    }

    public long Bytes { get; }

    /// <summary>Collects the youngest generation when the budget is spent; true when it did.</summary>
    public bool Check()
    {
        long now = _allocated();
        int seen = _collections();
        if (seen != _seen || now - _since < Bytes)
        {
            if (seen != _seen)
            {
                _seen = seen;
                _since = now;
            }

            return false;
        }

        _collect();
        _seen = _collections();
        _since = now;
        return true;
    }

    /// <summary>Checks after every frame <paramref name="loop"/> shows.</summary>
    public void AttachTo(FrameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        loop.Presented += () => Check();
    }
}
