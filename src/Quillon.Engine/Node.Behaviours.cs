namespace Quillon.Engine;

public sealed partial class Node
{
    private readonly List<Behaviour> _behaviours = new();

    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// <summary>Adds a new behaviour of type T; it wakes at once when the node is active in the hierarchy.</summary>
    public T AddBehaviour<T>()
        where T : Behaviour, new() => AddBehaviour(new T());

    /// <summary>Attaches a behaviour made by the caller; it wakes at once when the node is active in the hierarchy.</summary>
    public T AddBehaviour<T>(T behaviour)
        where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        if (behaviour.HasNode)
        {
            throw new InvalidOperationException($"{behaviour.GetType().Name} is already attached to '{behaviour.Node.Name}'");
        }

        if (IsDestroyed)
        {
            throw new InvalidOperationException($"cannot add {behaviour.GetType().Name} to '{Name}': the node was destroyed");
        }

        behaviour.Attach(this);
        _behaviours.Add(behaviour);
        if (IsRunning)
        {
            _world.Activate(behaviour);
        }

        return behaviour;
    }

    internal void RemoveBehaviour(Behaviour behaviour) => _behaviours.Remove(behaviour);

    /// <summary>The first behaviour of type T on this node, or null.</summary>
    public T? GetBehaviour<T>()
        where T : class
    {
        for (int i = 0; i < _behaviours.Count; i++)
        {
            if (_behaviours[i] is T t && !_behaviours[i].IsRemoved)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetBehaviour<T>(out T behaviour)
        where T : class
    {
        behaviour = GetBehaviour<T>()!;
        return behaviour is not null;
    }

    /// <summary>The first behaviour of type T on this node or below it, depth first.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetBehaviour<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < _children.Count; i++)
        {
            T? found = _children[i].GetBehaviourInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every behaviour of type T on this node and below it, depth first, in child order.</summary>
    public T[] GetBehavioursInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetBehavioursInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (after clearing it) without allocating a new array.</summary>
    public void GetBehavioursInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        results.Clear();
        if (includeInactive || ActiveInHierarchy)
        {
            Collect(results, includeInactive);
        }
    }

    private void Collect<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !_activeSelf)
        {
            return;
        }

        for (int i = 0; i < _behaviours.Count; i++)
        {
            if (_behaviours[i] is T t && !_behaviours[i].IsRemoved)
            {
                results.Add(t);
            }
        }

        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].Collect(results, includeInactive);
        }
    }

    /// <summary>The first behaviour of type T on this node or above it.</summary>
    public T? GetBehaviourInParent<T>()
        where T : class
    {
        for (Node? n = this; n is not null; n = n._parent)
        {
            T? found = n.GetBehaviour<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
