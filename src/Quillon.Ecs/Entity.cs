/*
 * Stores components in an array with one slot per component index, where null means absent, and
 * raises an event after each change so that the context can react. Removing and replacing both end
 * in ReplaceInternal, which updates the slot, drops stale caches, raises the event and only then
 * pools the old component, from where CreateComponent takes it again. Initialize must run before
 * components can be stored, while Reactivate is enough to wake a destroyed entity. Destroy only
 * raises a request, and InternalDestroy does the teardown. The release event comes separately,
 * when the last owner lets go.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Quillon.Ecs;

/// <summary>
/// Holds at most one component per index. Removed components go back to their index's pool so the
/// next add can reuse them. A destroyed entity is handed back to its context once no owner retains it.
/// </summary>
public partial class Entity : IEntity
{
    public event EntityComponentChanged? OnComponentAdded;
    public event EntityComponentChanged? OnComponentRemoved;
    public event EntityComponentReplaced? OnComponentReplaced;
    public event EntityEvent? OnEntityReleased;
    public event EntityEvent? OnDestroyEntity;

    /// <summary>
    /// Has no slots until Initialize runs, so any index throws before that.
    /// </summary>
    private IComponent?[] _components = [];
    /// <summary>
    /// This cache and the two below are null when stale. Each change must drop exactly those it
    /// affects: a replacement leaves the index list and the printed text valid.
    /// </summary>
    private IComponent[]? _componentsCache;
    private int[]? _componentIndicesCache;
    private string? _toStringCache;

    /// <summary>
    /// Counts every component added, replaced or removed and every entity created or destroyed, in all contexts.
    /// Systems act on a change in the frame after it, so a frame loop that wants to rest compares this across
    /// frames: while it moves, the systems may still have work.
    /// </summary>
    public static long ChangeCount { get; private set; }

    /// <summary>
    /// Lets the context count a created entity, as the setter is private.
    /// </summary>
    internal static void CountChange() => ChangeCount++;

    public int totalComponents { get; private set; }
    public int creationIndex { get; private set; }
    public bool isEnabled { get; private set; }
    public ContextInfo contextInfo { get; private set; } = ContextInfo.Empty;
    public Stack<IComponent>[] componentPools { get; private set; } = [];

    public void Initialize(int creationIndex, int totalComponents, Stack<IComponent>[] componentPools, ContextInfo? contextInfo)
    {
        // Checked before any field is written, so a refused call leaves the entity as it was.
        if (componentPools.Length != totalComponents)
        {
            throw new EcsException(
                "Cannot initialize Entity_" + creationIndex + " with " + componentPools.Length + " component pools!",
                "Pass exactly one pool per component index (" + totalComponents + ").");
        }

        Reactivate(creationIndex);
        this.totalComponents = totalComponents;
        // A fresh array: components held before would vanish without events or pooling.
        _components = new IComponent?[totalComponents];
        this.componentPools = componentPools;
        this.contextInfo = contextInfo ?? ContextInfo.Anonymous(totalComponents);
        _componentsCache = null;
        _componentIndicesCache = null;
        _toStringCache = null;
    }

    /// <summary>
    /// Leaves components, pools and subscriptions alone. It relies on InternalDestroy having
    /// emptied the slots, and the caller has to subscribe its handlers again.
    /// </summary>
    public void Reactivate(int creationIndex)
    {
        this.creationIndex = creationIndex;
        isEnabled = true;
        // The printed text contains the creation index, so the old text would show the old number.
        _toStringCache = null;
    }

    public void AddComponent(int index, IComponent component)
    {
        if (!isEnabled)
        {
            throw new EcsException(
                "Cannot add component '" + ComponentName(index) + "' to " + this + "!",
                "The entity has been destroyed; a destroyed entity cannot be changed.");
        }

        // An index outside the array throws IndexOutOfRangeException here, not EcsException.
        if (HasComponent(index))
        {
            throw new EcsException(
                "Cannot add component '" + ComponentName(index) + "' to " + this + "!",
                "You should check if an entity already has the component before adding it or use entity.Replace"
                + ComponentName(index) + "().");
        }

        if (component is null)
        {
            throw new EcsException(
                "Cannot add a null component '" + ComponentName(index) + "' to " + this + "!",
                "Pass a component instance; use RemoveComponent to take a component away.");
        }

        // The slot and caches are updated before the event, so handlers see the entity with its
        // new component.
        _components[index] = component;
        _componentsCache = null;
        _componentIndicesCache = null;
        _toStringCache = null;
        ChangeCount++;
        OnComponentAdded?.Invoke(this, index, component);
    }

    /// <summary>
    /// Strict: a missing component throws, whereas ReplaceComponent with null quietly does nothing
    /// in that case.
    /// </summary>
    public void RemoveComponent(int index)
    {
        if (!isEnabled)
        {
            throw new EcsException(
                "Cannot remove component '" + ComponentName(index) + "' from " + this + "!",
                "The entity has been destroyed; a destroyed entity cannot be changed.");
        }

        if (!HasComponent(index))
        {
            throw new EcsException(
                "Cannot remove component '" + ComponentName(index) + "' from " + this + "!",
                "You should check if an entity has the component before removing it.");
        }

        ReplaceInternal(index, null);
    }

    /// <summary>
    /// The outcome depends on the slot and the argument: filled with an instance replaces, filled
    /// with null removes, empty with an instance adds, and empty with null does nothing and counts
    /// no change.
    /// </summary>
    public void ReplaceComponent(int index, IComponent? component)
    {
        if (!isEnabled)
        {
            throw new EcsException(
                "Cannot replace component '" + ComponentName(index) + "' on " + this + "!",
                "The entity has been destroyed; a destroyed entity cannot be changed.");
        }

        if (HasComponent(index))
        {
            ReplaceInternal(index, component);
        }
        else if (component is not null)
        {
            AddComponent(index, component);
        }
    }

    /// <summary>
    /// The slot must be filled; callers check that. There is no isEnabled check, because
    /// InternalDestroy disables the entity before its components are removed through here.
    /// </summary>
    private void ReplaceInternal(int index, IComponent? replacement)
    {
        var previous = _components[index]!;
        ChangeCount++;
        if (replacement is null)
        {
            // Emptied before the event, so a matcher run by a handler already finds the component
            // gone.
            _components[index] = null;
            _componentsCache = null;
            _componentIndicesCache = null;
            _toStringCache = null;
            OnComponentRemoved?.Invoke(this, index, previous);
            // Pooled only after the handlers have run. Earlier, a handler calling CreateComponent
            // could get this instance and overwrite the data that later handlers still read.
            GetComponentPool(index).Push(previous);
            return;
        }

        if (!ReferenceEquals(replacement, previous))
        {
            _components[index] = replacement;
            // Only the instance changes, not which slots are filled, so the other two caches stay
            // valid.
            _componentsCache = null;
            OnComponentReplaced?.Invoke(this, index, previous, replacement);
            GetComponentPool(index).Push(previous);
        }
        else
        {
            // The same instance was set again, for example after its fields were edited. Listeners
            // are still told, but it must not be pooled because the entity is still using it.
            OnComponentReplaced?.Invoke(this, index, previous, replacement);
        }
    }

    public IComponent? GetComponent(int index) => _components[index];

    public bool HasComponent(int index) => _components[index] is not null;

    /// <summary>
    /// An empty index array gives true here, but false in HasAnyComponent.
    /// </summary>
    public bool HasComponents(int[] indices)
    {
        foreach (var index in indices)
        {
            if (_components[index] is null)
            {
                return false;
            }
        }

        return true;
    }

    public bool HasAnyComponent(int[] indices)
    {
        foreach (var index in indices)
        {
            if (_components[index] is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Ordered by component index, so position n here belongs to position n of GetComponentIndices.
    /// Callers share the cached array until a change and must not write to it.
    /// </summary>
    public IComponent[] GetComponents()
    {
        if (_componentsCache is null)
        {
            var list = new List<IComponent>();
            foreach (var component in _components)
            {
                if (component is not null)
                {
                    list.Add(component);
                }
            }

            _componentsCache = [.. list];
        }

        return _componentsCache;
    }

    /// <summary>
    /// With slots 0 and 3 filled, the result is [0, 3].
    /// </summary>
    public int[] GetComponentIndices()
    {
        if (_componentIndicesCache is null)
        {
            var list = new List<int>();
            for (var i = 0; i < _components.Length; i++)
            {
                if (_components[i] is not null)
                {
                    list.Add(i);
                }
            }

            _componentIndicesCache = [.. list];
        }

        return _componentIndicesCache;
    }

    /// <summary>
    /// Raises one removed event per component in ascending index order. Each slot is tested when it
    /// is reached, so one that a handler emptied meanwhile is skipped.
    /// </summary>
    public void RemoveAllComponents()
    {
        _toStringCache = null;
        for (var i = 0; i < _components.Length; i++)
        {
            if (_components[i] is not null)
            {
                ReplaceInternal(i, null);
            }
        }
    }

    /// <summary>
    /// A pool created here is stored in the shared array, so other entities using that array see it
    /// too.
    /// </summary>
    public Stack<IComponent> GetComponentPool(int index) => componentPools[index] ??= new Stack<IComponent>();

    /// <summary>
    /// The type matters only when the pool is empty. A pooled instance comes back with the data it
    /// last held, so the caller must set every field. The attribute keeps trimming from removing
    /// the constructor that Activator needs.
    /// </summary>
    public IComponent CreateComponent(int index, [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        var pool = GetComponentPool(index);
        return pool.Count > 0 ? pool.Pop() : (IComponent)Activator.CreateInstance(type)!;
    }

    public T CreateComponent<T>(int index) where T : new()
    {
        var pool = GetComponentPool(index);
        // The pool at this index must hold T instances, or the cast throws InvalidCastException.
        return pool.Count > 0 ? (T)(object)pool.Pop() : new T();
    }

    /// <summary>Asks the owning context to destroy this entity: it loses all components and leaves every group.</summary>
    public void Destroy()
    {
        if (!isEnabled)
        {
            throw new EcsException(
                "Cannot destroy " + this + "!",
                "The entity has already been destroyed. You cannot destroy it twice.");
        }

        ChangeCount++;
        // The entity does not disable itself; without a subscriber it stays enabled and keeps its
        // components.
        OnDestroyEntity?.Invoke(this);
    }

    /// <summary>Called by the context while it destroys the entity; not for game code.</summary>
    public void InternalDestroy()
    {
        // Disabled first, so a handler that reacts to the removals cannot add components again,
        // and groups refuse the entity as a new member.
        isEnabled = false;
        // Must come before the handlers are cleared, or groups would not hear that the components
        // are gone.
        RemoveAllComponents();
        // OnEntityReleased is left in place, because other owners may still hold the entity and
        // its release is reported later.
        OnComponentAdded = null;
        OnComponentReplaced = null;
        OnComponentRemoved = null;
        OnDestroyEntity = null;
    }

    public void RemoveAllOnEntityReleasedHandlers() => OnEntityReleased = null;

    private string ComponentName(int index)
    {
        var names = contextInfo.componentNames;
        // The range check keeps an error message from failing on a bad index: with 5 names, index
        // 7 prints as "Index 7".
        return index >= 0 && index < names.Length ? names[index] : "Index " + index;
    }

    /// <summary>
    /// Number 3 with unnamed components in slots 0 and 2 prints as "Entity_3(Index 0, Index 2)".
    /// </summary>
    public override string ToString()
    {
        if (_toStringCache is null)
        {
            var sb = new StringBuilder().Append("Entity_").Append(creationIndex).Append('(');
            var first = true;
            for (var i = 0; i < _components.Length; i++)
            {
                if (_components[i] is null)
                {
                    continue;
                }

                if (!first)
                {
                    sb.Append(", ");
                }

                sb.Append(ComponentName(i));
                first = false;
            }

            _toStringCache = sb.Append(')').ToString();
        }

        return _toStringCache;
    }
}
