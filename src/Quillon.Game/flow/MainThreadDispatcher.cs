using System.Collections.Concurrent;

namespace Quillon.Game.Flow;

/// <summary>
/// Actions queued from any thread and run later on the main thread, in the order they were queued. Only the
/// thread the dispatcher is bound to may run them.
/// </summary>
public sealed class MainThreadDispatcher(Thread mainThread)
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public bool isMainThread => Thread.CurrentThread == mainThread;

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>Runs what was queued before this call; actions queued while running wait for the next call.</summary>
    public void RunQueued()
    {
        if (!isMainThread)
        {
            throw new InvalidOperationException(
                $"Queued actions run only on the main thread '{mainThread.Name}', not on '{Thread.CurrentThread.Name}'.");
        }

        for (var pending = _queue.Count; pending > 0 && _queue.TryDequeue(out var action); pending--)
        {
            action();
        }
    }
}
