using System.Diagnostics.CodeAnalysis;

namespace Quillon.Engine;

/// <summary>
/// Behaviour attached to a node. The world calls its moments: <see cref="Awake"/> once, when the node
/// first runs (at once if it is active when the behaviour is added); <see cref="OnEnable"/> and
/// <see cref="OnDisable"/> when the behaviour starts or stops running; <see cref="Start"/> before its first
/// <see cref="Update"/>; <see cref="Update"/> every frame; <see cref="OnDestroy"/> when the node or the
/// behaviour is removed at the end of the frame (only if it ever woke); <see cref="OnApplicationPause"/> when the
/// player leaves the window (minimised, hidden, out of focus) and when they come back.
/// </summary>
[DynamicallyAccessedMembers(CloneableMembers)]
public abstract class Behaviour
{
    /// <summary>What cloning a node needs of every behaviour type: its constructors and its fields, kept in a trimmed build.</summary>
    internal const DynamicallyAccessedMemberTypes CloneableMembers =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors |
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    private Node? _node;
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool Running;
    internal bool InStartQueue;
    internal int UpdateSlot = -1;

    /// <summary>The node this behaviour is attached to.</summary>
    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node");

    public bool HasNode => _node is not null;

    /// <summary>True from the call to Node.Destroy on.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>True once removed; a removed behaviour is no longer found on its node.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>Turning a behaviour off stops its updates and calls OnDisable; on again calls OnEnable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_node is null || !_node.IsRunning)
            {
                return;
            }

            if (value)
            {
                _node.World.Activate(this);
            }
            else
            {
                _node.World.Deactivate(this);
            }
        }
    }

    /// <summary>Enabled and on a node that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Running;

    internal void Attach(Node node) => _node = node;

    /// <summary>Engine types register with the world here (renderers, cameras, colliders); game code cannot override it.</summary>
    internal virtual void OnStartedRunning()
    {
    }

    internal virtual void OnStoppedRunning()
    {
    }

    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();

    internal void RunOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void RunOnCloned(Behaviour source, CloneMap map)
    {
        OnEngineCloned(source, map);
        OnCloned(source, map);
    }

    /// <summary>Engine types deep-copy their own state here, before the game's clone hook runs.</summary>
    internal virtual void OnEngineCloned(Behaviour source, CloneMap map)
    {
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>
    /// The player left the window (<paramref name="paused"/> true) or came back (false). Reaches running behaviours
    /// that have started, once per change, before this frame's updates.
    /// </summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>
    /// Runs on the clone after Instantiate copied the fields of <paramref name="source"/>, before the clone
    /// wakes. Fields that name nodes or behaviours inside the cloned tree already point into the clone;
    /// override to deep-copy data the clone must not share with its template.
    /// </summary>
    protected virtual void OnCloned(Behaviour source, CloneMap map)
    {
    }
}
