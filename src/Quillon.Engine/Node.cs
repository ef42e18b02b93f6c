namespace Quillon.Engine;

/// <summary>
/// One object of the scene: a name, an active flag, a place in the hierarchy, a transform and the
/// behaviours attached to it. A node made with <see cref="CreateTemplate"/> is a template: it is never
/// updated or drawn and only serves to be cloned with <see cref="Instantiate(Node, Node?)"/>.
/// </summary>
public sealed partial class Node
{
    private bool _activeSelf = true;

    /// <summary>A live node in the current world, at the root of its active scene.</summary>
    public Node(string name = "Node")
        : this(name, null, World.Current, false)
    {
    }

    /// <summary>A live node under <paramref name="parent"/> (at the scene root when null).</summary>
    public Node(string name, Node? parent)
        : this(name, parent, parent?._world ?? World.Current, parent?.IsTemplate ?? false)
    {
    }

    private Node(string name, Node? parent, World world, bool isTemplate)
    {
        Name = name;
        _world = world;
        IsTemplate = isTemplate;
        if (parent is null)
        {
            if (!isTemplate)
            {
                _scene = world.SceneForNewRoots;
                _scene.AddRoot(this);
            }
        }
        else
        {
            _scene = parent._scene;
            _parent = parent;
            parent._children.Add(this);
        }
    }

    /// <summary>A detached template node: never updated, drawn or awakened; cloned into the world by Instantiate.</summary>
    public static Node CreateTemplate(string name) => new(name, null, World.Current, true);

    public string Name { get; set; }

    /// <summary>True for a template and for every node below one.</summary>
    public bool IsTemplate { get; }

    /// <summary>True once the node has been removed at the end of the frame in which it was destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the call to <see cref="Destroy(Node)"/> on.</summary>
    public bool IsDestroying { get; private set; }

    /// <summary>The node's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (_parent is null || _parent.ActiveInHierarchy);

    /// <summary>Whether behaviours on this node run their moments now: active in hierarchy, live and not removed.</summary>
    internal bool IsRunning => !IsTemplate && !IsDestroyed && ActiveInHierarchy;

    public override string ToString() => Name;

    /// <summary>Sets the node's own active flag; behaviours below that change state get OnEnable / OnDisable.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        bool wasRunning = IsRunning;
        _activeSelf = value;
        bool isRunning = IsRunning;
        if (wasRunning != isRunning)
        {
            PropagateRunning(isRunning);
        }
    }

    /// <summary>Walks the subtree that just started or stopped running (children that are inactive themselves stay as they are).</summary>
    private void PropagateRunning(bool running)
    {
        for (int i = 0; i < _behaviours.Count; i++)
        {
            Behaviour b = _behaviours[i];
            if (running)
            {
                _world.Activate(b);
            }
            else
            {
                _world.Deactivate(b);
            }
        }

        for (int i = 0; i < _children.Count; i++)
        {
            if (_children[i]._activeSelf)
            {
                _children[i].PropagateRunning(running);
            }
        }
    }

    /// <summary>Marks the node and its subtree for removal at the end of the frame.</summary>
    public static void Destroy(Node? node)
    {
        if (node is null || node.IsDestroying || node.IsTemplate)
        {
            return;
        }

        node.IsDestroying = true;
        node._world.QueueDestroy(node);
    }

    /// <summary>Marks one behaviour for removal at the end of the frame.</summary>
    public static void Destroy(Behaviour? behaviour)
    {
        if (behaviour is null || behaviour.IsDestroying)
        {
            return;
        }

        behaviour.IsDestroying = true;
        behaviour.Node._world.QueueDestroy(behaviour);
    }

    /// <summary>Tears the subtree down now: OnDisable and OnDestroy run, the node leaves the hierarchy.</summary>
    internal void RemoveNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (IsRunning)
        {
            PropagateRunning(false);
        }

        DetachFromParent();
        MarkDestroyed();
    }

    private void MarkDestroyed()
    {
        IsDestroying = true;
        for (int i = 0; i < _behaviours.Count; i++)
        {
            _world.DestroyBehaviourNow(_behaviours[i]);
        }

        IsDestroyed = true;
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDestroyed();
        }
    }
}
