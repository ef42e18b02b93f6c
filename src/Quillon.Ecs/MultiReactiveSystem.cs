/*
 * Gathers changed entities from several collectors into one list and hands it to the subclass once
 * per run. Execute() drains the collectors in array order, passes each distinct entity through
 * Filter, then calls Execute(List) if something passed. The collectors are cleared before that
 * call, so clearing does not discard what they gather during it.
 */
namespace Quillon.Ecs;

/// <summary>
/// A reactive system fed by collectors of several contexts whose entities share one type. Runs in the
/// same order as a single-context reactive system; an entity gathered by two collectors is handled once.
/// </summary>
public abstract class MultiReactiveSystem<TEntity, TContexts> : IReactiveSystem where TEntity : class, IEntity
{
    private readonly ICollector[] _collectors;
    private readonly List<TEntity> _candidates = [];
    private readonly HashSet<TEntity> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<TEntity> _buffer = [];
    private string? _toStringCache;

    protected MultiReactiveSystem(TContexts contexts)
    {
        // Runs before the subclass's constructor body, so GetTrigger must rely on its argument and
        // not on fields set there.
        _collectors = GetTrigger(contexts);
    }

    protected MultiReactiveSystem(ICollector[] collectors)
    {
        _collectors = collectors;
    }

    protected abstract ICollector[] GetTrigger(TContexts contexts);

    protected abstract bool Filter(TEntity entity);

    protected abstract void Execute(List<TEntity> entities);

    public void Activate()
    {
        foreach (var collector in _collectors)
        {
            collector.Activate();
        }
    }

    public void Deactivate()
    {
        foreach (var collector in _collectors)
        {
            collector.Deactivate();
        }
    }

    public void Clear()
    {
        foreach (var collector in _collectors)
        {
            collector.ClearCollectedEntities();
        }
    }

    public void Execute()
    {
        foreach (var collector in _collectors)
        {
            if (collector.count == 0)
            {
                continue;
            }

            collector.CopyCollectedEntitiesTo(_candidates);
            foreach (var entity in _candidates)
            {
                // An entity is marked as seen before filtering, so one that Filter rejects is not
                // tested again for a later collector.
                if (_seen.Add(entity) && Filter(entity))
                {
                    // Held from before the collector is cleared until the finally block, which
                    // releases it even when Execute(List) throws.
                    entity.Retain(this);
                    _buffer.Add(entity);
                }
            }

            _candidates.Clear();
            collector.ClearCollectedEntities();
        }

        _seen.Clear();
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

    public override string ToString() => _toStringCache ??= "MultiReactiveSystem(" + GetType().Name + ")";
}
