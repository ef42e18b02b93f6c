using Quillon.Engine.Scenes;

namespace Quillon.Engine;

/// <summary>
/// Everything that is alive: the loaded scenes with their root nodes, and the behaviours that run.
/// A new world becomes <see cref="Current"/>, the world that new nodes join; tests make one per case.
/// </summary>
public sealed partial class World
{
    private static World? _current;

    private readonly List<Behaviour?> _updating = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Node> _destroyQueue = new();
    private readonly List<Behaviour> _destroyBehaviourQueue = new();
    private bool _updatingHasHoles;

    public World()
    {
        Scenes = new SceneManagerState(this);
        _current = this;
    }

    /// <summary>The world new nodes join; made on first use if nobody made one.</summary>
    public static World Current => _current ??= new World();

    /// <summary>The scenes of this world, the active one, and the loads in progress.</summary>
    public SceneManagerState Scenes { get; }

    /// <summary>The scene that receives new root nodes: the scene being built, else the active scene.</summary>
    internal Scene SceneForNewRoots => Scenes.SceneForNewRoots;

    /// <summary>How many behaviours currently run their Update.</summary>
    public int RunningBehaviourCount { get; private set; }

    internal void Activate(Behaviour b)
    {
        if (b.Running || !b.Enabled || b.IsRemoved)
        {
            return;
        }

        if (!b.Awoken)
        {
            b.Awoken = true;
            b.RunAwake();

            // Awake may have switched the node or the behaviour off again.
            if (!b.Enabled || !b.Node.IsRunning || b.IsRemoved || b.Running)
            {
                return;
            }
        }

        b.Running = true;
        b.UpdateSlot = _updating.Count;
        _updating.Add(b);
        RunningBehaviourCount++;
        if (!b.Started && !b.InStartQueue)
        {
            b.InStartQueue = true;
            _startQueue.Add(b);
        }

        b.OnStartedRunning();
        b.RunOnEnable();
    }

    internal void Deactivate(Behaviour b)
    {
        if (!b.Running)
        {
            return;
        }

        b.Running = false;
        _updating[b.UpdateSlot] = null;
        b.UpdateSlot = -1;
        _updatingHasHoles = true;
        RunningBehaviourCount--;
        b.OnStoppedRunning();
        b.RunOnDisable();
    }

    internal void QueueDestroy(Node node) => _destroyQueue.Add(node);

    internal void QueueDestroy(Behaviour behaviour) => _destroyBehaviourQueue.Add(behaviour);

    internal void DestroyBehaviourNow(Behaviour b)
    {
        if (b.IsRemoved)
        {
            return;
        }

        Deactivate(b);
        b.IsDestroying = true;
        b.IsRemoved = true;
        if (b.Awoken)
        {
            b.RunOnDestroy();
        }
    }

    /// <summary>Runs Start for behaviours that have not started, then Update for every running one.</summary>
    public void UpdateBehaviours()
    {
        // Behaviours that wake during a Start start in the same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            Behaviour b = _startQueue[i];
            b.InStartQueue = false;
            if (b.Running && !b.Started)
            {
                b.Started = true;
                b.RunStart();
            }
        }

        // Those not started because they stopped running come back through Activate.
        _startQueue.Clear();

        // Behaviours that start running during this loop get their Start and first Update next frame.
        int count = _updating.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = _updating[i];
            if (b is not null && b.Started)
            {
                b.RunUpdate();
            }
        }

        Compact();
    }

    /// <summary>Removes every node and behaviour destroyed this frame, including those destroyed while removing.</summary>
    public void RemoveDestroyed()
    {
        for (int i = 0; i < _destroyBehaviourQueue.Count; i++)
        {
            Behaviour b = _destroyBehaviourQueue[i];
            DestroyBehaviourNow(b);
            if (b.HasNode)
            {
                b.Node.RemoveBehaviour(b);
            }
        }

        _destroyBehaviourQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            _destroyQueue[i].RemoveNow();
        }

        _destroyQueue.Clear();
        if (_destroyBehaviourQueue.Count > 0)
        {
            RemoveDestroyed();
        }

        Compact();
    }

    private void Compact()
    {
        if (!_updatingHasHoles)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < _updating.Count; read++)
        {
            Behaviour? b = _updating[read];
            if (b is null)
            {
                continue;
            }

            b.UpdateSlot = write;
            _updating[write++] = b;
        }

        _updating.RemoveRange(write, _updating.Count - write);
        _updatingHasHoles = false;
    }
}
