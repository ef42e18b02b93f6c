/*
 * Hands out entities, either new from the factory or popped from the stack of reusable ones, and
 * subscribes the same cached delegates to each so that its changes come back here. GetGroup keeps
 * one group per matcher, fills it from the current entities and files it under each component
 * index the matcher reports, so a change at one index concerns only the groups in that slot. The
 * entity set is the truth, and the array from GetEntities is a cache that must be dropped whenever
 * the set changes. The component pools are made here and shared with the entities through
 * Initialize.
 */
namespace Quillon.Ecs;

/// <summary>
/// Owns the entities of one kind. Every component change of an entity is forwarded at once to the groups
/// that look at that component; destroyed entities are kept for reuse once no owner retains them.
/// </summary>
public partial class Context<TEntity> : IContext<TEntity> where TEntity : class, IEntity
{
    public event ContextEntityChanged? OnEntityCreated;
    public event ContextEntityChanged? OnEntityWillBeDestroyed;
    public event ContextEntityChanged? OnEntityDestroyed;
    public event ContextGroupChanged? OnGroupCreated;

    private readonly int _startCreationIndex;
    private readonly Func<TEntity> _entityFactory;
    /// <summary>
    /// Compares by reference, so an entity type that overrides Equals cannot make two entities
    /// count as one.
    /// </summary>
    private readonly HashSet<TEntity> _entities = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<TEntity> _reusableEntities = new();
    private readonly HashSet<TEntity> _retainedEntities = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IMatcher<TEntity>, IGroup<TEntity>> _groups = [];
    private readonly List<IGroup<TEntity>>?[] _groupsForIndex;
    private readonly Dictionary<string, IEntityIndex> _entityIndices = [];
    private readonly Stack<List<GroupChanged<TEntity>?>> _groupChangedListPool = new();

    // Cached once so that subscribing a created entity does not allocate.
    private readonly EntityComponentChanged _cachedComponentChanged;
    private readonly EntityComponentReplaced _cachedComponentReplaced;
    private readonly EntityEvent _cachedEntityReleased;
    private readonly EntityEvent _cachedDestroyEntity;

    private int _creationIndex;
    /// <summary>
    /// Null means stale; GetEntities rebuilds it on the next call.
    /// </summary>
    private TEntity[]? _entitiesCache;

    public Context(int totalComponents, Func<TEntity> entityFactory)
        : this(totalComponents, 0, ContextInfo.Anonymous(totalComponents), entityFactory)
    {
    }

    public Context(int totalComponents, int startCreationIndex, ContextInfo contextInfo, Func<TEntity> entityFactory)
    {
        // Names are looked up by component index, so the counts must agree: 3 names for 4
        // components throws before any field is set.
        if (contextInfo.componentNames.Length != totalComponents)
        {
            throw new EcsException(
                "Invalid context info for '" + contextInfo.name + "'!",
                "Expected " + totalComponents + " component names but got " + contextInfo.componentNames.Length + ".");
        }

        this.totalComponents = totalComponents;
        _startCreationIndex = startCreationIndex;
        _creationIndex = startCreationIndex;
        this.contextInfo = contextInfo;
        _entityFactory = entityFactory;
        // A slot stays null until the first group that looks at that index is created.
        _groupsForIndex = new List<IGroup<TEntity>>?[totalComponents];
        componentPools = new Stack<IComponent>[totalComponents];
        for (var i = 0; i < totalComponents; i++)
        {
            componentPools[i] = new Stack<IComponent>();
        }

        // Added and removed events have the same delegate type, so one handler serves both.
        _cachedComponentChanged = UpdateGroupsComponentAddedOrRemoved;
        _cachedComponentReplaced = UpdateGroupsComponentReplaced;
        _cachedEntityReleased = OnEntityReleased;
        _cachedDestroyEntity = OnDestroyEntity;
    }

    public int totalComponents { get; }
    public Stack<IComponent>[] componentPools { get; }
    public ContextInfo contextInfo { get; }
    public int count => _entities.Count;
    public int reusableEntitiesCount => _reusableEntities.Count;
    public int retainedEntitiesCount => _retainedEntities.Count;

    public TEntity CreateEntity()
    {
        TEntity entity;
        if (_reusableEntities.Count > 0)
        {
            entity = _reusableEntities.Pop();
            // A reused entity keeps its component array, pools and context info, so it needs only
            // a new number. Starting from 0, two new entities get 0 and 1, and a reused one
            // created third gets 2 rather than its old number.
            entity.Reactivate(_creationIndex++);
        }
        else
        {
            entity = _entityFactory();
            entity.Initialize(_creationIndex++, totalComponents, componentPools, contextInfo);
        }

        _entities.Add(entity);
        // The context is an owner too, which keeps the retain count above zero while it holds the
        // entity. Retain throws if this context still owns it, so an entity must have been
        // released here before it is reused.
        entity.Retain(this);
        _entitiesCache = null;
        // Handlers go on before OnEntityCreated is raised, so components added by a listener of
        // that event are already noticed.
        entity.OnComponentAdded += _cachedComponentChanged;
        entity.OnComponentRemoved += _cachedComponentChanged;
        entity.OnComponentReplaced += _cachedComponentReplaced;
        entity.OnEntityReleased += _cachedEntityReleased;
        entity.OnDestroyEntity += _cachedDestroyEntity;
        Entity.CountChange();
        OnEntityCreated?.Invoke(this, entity);
        return entity;
    }

    public void DestroyAllEntities()
    {
        // The loop runs over an array that is replaced, not edited, when the set changes, so
        // destroying entities does not disturb it.
        foreach (var entity in GetEntities())
        {
            // A listener may already have destroyed a later entity of the snapshot.
            if (entity.isEnabled)
            {
                entity.Destroy();
            }
        }

        _entities.Clear();
        _entitiesCache = null;
    }

    public bool HasEntity(TEntity entity) => _entities.Contains(entity);

    /// <summary>
    /// Callers share the same array until the set changes, so treat it as read-only.
    /// </summary>
    public TEntity[] GetEntities()
    {
        if (_entitiesCache is null)
        {
            _entitiesCache = new TEntity[_entities.Count];
            _entities.CopyTo(_entitiesCache);
        }

        return _entitiesCache;
    }

    public IGroup<TEntity> GetGroup(IMatcher<TEntity> matcher)
    {
        // The dictionary uses the matcher's own equality, so matchers that compare equal share one
        // group.
        if (_groups.TryGetValue(matcher, out var group))
        {
            return group;
        }

        group = new Group<TEntity>(matcher);
        foreach (var entity in _entities)
        {
            // Existing entities join without events, since nobody can have subscribed to the new
            // group yet.
            group.HandleEntitySilently(entity);
        }

        _groups.Add(matcher, group);
        // A matcher with indices 1 and 4 puts the same group in slots 1 and 4.
        foreach (var index in matcher.indices)
        {
            (_groupsForIndex[index] ??= []).Add(group);
        }

        // Raised last, so a listener sees a filled group and gets the same one if it calls
        // GetGroup with this matcher.
        OnGroupCreated?.Invoke(this, group);
        return group;
    }

    public void AddEntityIndex(IEntityIndex entityIndex)
    {
        // The first index under a name stays; a second one throws instead of replacing it. The
        // index is only stored here, not activated.
        if (!_entityIndices.TryAdd(entityIndex.name, entityIndex))
        {
            throw new EcsException(
                "Cannot add entity index '" + entityIndex.name + "' to context '" + this + "'!",
                "An entity index with this name has already been added.");
        }
    }

    public IEntityIndex GetEntityIndex(string name)
    {
        if (!_entityIndices.TryGetValue(name, out var entityIndex))
        {
            throw new EcsException(
                "Cannot get entity index '" + name + "' from context '" + this + "'!",
                "No entity index with this name has been added.");
        }

        return entityIndex;
    }

    /// <summary>
    /// Living entities keep their numbers, so new ones may repeat them unless the old ones are
    /// destroyed first, as Reset does.
    /// </summary>
    public void ResetCreationIndex() => _creationIndex = _startCreationIndex;

    /// <summary>
    /// Empties the stack but keeps the object, because entities hold the same pool array.
    /// </summary>
    public void ClearComponentPool(int index) => componentPools[index].Clear();

    public void ClearComponentPools()
    {
        foreach (var pool in componentPools)
        {
            pool.Clear();
        }
    }

    /// <summary>Destroys every entity and starts creation indices again; groups and indices stay in place.</summary>
    public void Reset()
    {
        DestroyAllEntities();
        ResetCreationIndex();
    }

    public override string ToString() => contextInfo.name;
}
