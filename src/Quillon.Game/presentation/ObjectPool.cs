namespace Quillon.Game.Presentation;

/// <summary>
/// Idle objects kept for reuse: the most recently returned one is handed out first, and the factory makes a
/// new one when none is idle. Returned objects are not reset.
/// </summary>
public sealed class ObjectPool<T>(Func<T> factory)
{
    private readonly Stack<T> _idle = new();

    public int count => _idle.Count;

    public T Get() => _idle.Count > 0 ? _idle.Pop() : factory();

    public void Push(T item) => _idle.Push(item);
}
