namespace Quillon.Ecs;

/// <summary>
/// Each run takes the entities collected since the previous one that still pass <see cref="Filter"/>,
/// retains them, clears the collector, calls <see cref="Execute(List{TEntity})"/> if any passed and then
/// releases them. Collecting starts when the system is constructed.
/// </summary>
public abstract class ReactiveSystem<TEntity> : IReactiveSystem where TEntity : class, IEntity
{
    private readonly ICollector<TEntity> _collector;
    private readonly List<TEntity> _buffer = [];
    private string? _toStringCache;

    protected ReactiveSystem(IContext<TEntity> context)
    {
        _collector = GetTrigger(context);
    }

    protected ReactiveSystem(ICollector<TEntity> collector)
    {
        _collector = collector;
    }

    protected abstract ICollector<TEntity> GetTrigger(IContext<TEntity> context);

    protected abstract bool Filter(TEntity entity);

    protected abstract void Execute(List<TEntity> entities);

    public void Activate() => _collector.Activate();

    public void Deactivate() => _collector.Deactivate();

    public void Clear() => _collector.ClearCollectedEntities();

    public void Execute()
    {
        if (_collector.count == 0)
        {
            return;
        }

        foreach (var entity in _collector.collectedEntities)
        {
            if (Filter(entity))
            {
                entity.Retain(this);
                _buffer.Add(entity);
            }
        }

        _collector.ClearCollectedEntities();

        try
        {
            if (_buffer.Count != 0)
            {
                Execute(_buffer);
            }
        }
        finally
        {
            foreach (var entity in _buffer)
            {
                entity.Release(this);
            }

            _buffer.Clear();
        }
    }

    public override string ToString() => _toStringCache ??= "ReactiveSystem(" + GetType().Name + ")";
}
