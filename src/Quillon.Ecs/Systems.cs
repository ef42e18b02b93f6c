/*
 * Runs systems phase by phase: Add files each one into up to four lists, and Initialize, Execute,
 * Cleanup and TearDown walk their own list in added order. The caller decides when each phase
 * runs. Reactive systems are switched on, switched off or cleared through the execute list, with
 * recursion into nested lists.
 */
namespace Quillon.Ecs;

/// <summary>
/// An ordered list of systems, itself a system of all four kinds, so a nested list runs at the place
/// where it was added.
/// </summary>
public class Systems : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    protected readonly List<IInitializeSystem> _initializeSystems = [];
    protected readonly List<IExecuteSystem> _executeSystems = [];
    protected readonly List<ICleanupSystem> _cleanupSystems = [];
    protected readonly List<ITearDownSystem> _tearDownSystems = [];

    /// <summary>Files the system under every kind it implements and returns this list.</summary>
    public virtual Systems Add(ISystem system)
    {
        // Separate tests rather than else-if, since one system may belong in several lists.
        // Duplicates are kept: a system added twice runs twice per phase.
        if (system is IInitializeSystem initializeSystem)
        {
            _initializeSystems.Add(initializeSystem);
        }

        if (system is IExecuteSystem executeSystem)
        {
            _executeSystems.Add(executeSystem);
        }

        if (system is ICleanupSystem cleanupSystem)
        {
            _cleanupSystems.Add(cleanupSystem);
        }

        if (system is ITearDownSystem tearDownSystem)
        {
            _tearDownSystems.Add(tearDownSystem);
        }

        return this;
    }

    public virtual void Initialize()
    {
        for (var i = 0; i < _initializeSystems.Count; i++)
        {
            _initializeSystems[i].Initialize();
        }
    }

    public virtual void Execute()
    {
        // Count is read again on each turn, so a system added by a running one joins the same
        // pass; a foreach would throw on that change.
        for (var i = 0; i < _executeSystems.Count; i++)
        {
            _executeSystems[i].Execute();
        }
    }

    public virtual void Cleanup()
    {
        for (var i = 0; i < _cleanupSystems.Count; i++)
        {
            _cleanupSystems[i].Cleanup();
        }
    }

    public virtual void TearDown()
    {
        // Goes in added order, not reversed, so a system is torn down before those added after it.
        for (var i = 0; i < _tearDownSystems.Count; i++)
        {
            _tearDownSystems[i].TearDown();
        }
    }

    public void ActivateReactiveSystems()
    {
        foreach (var system in _executeSystems)
        {
            if (system is IReactiveSystem reactiveSystem)
            {
                reactiveSystem.Activate();
            }

            // A nested list is an execute system too, so it sits in this list; the recursion
            // reaches reactive systems at any depth.
            if (system is Systems nested)
            {
                nested.ActivateReactiveSystems();
            }
        }
    }

    public void DeactivateReactiveSystems()
    {
        // Enumerated with foreach, so Deactivate must not add systems to this list, or the loop
        // throws.
        foreach (var system in _executeSystems)
        {
            if (system is IReactiveSystem reactiveSystem)
            {
                reactiveSystem.Deactivate();
            }

            if (system is Systems nested)
            {
                nested.DeactivateReactiveSystems();
            }
        }
    }

    public void ClearReactiveSystems()
    {
        foreach (var system in _executeSystems)
        {
            if (system is IReactiveSystem reactiveSystem)
            {
                reactiveSystem.Clear();
            }

            if (system is Systems nested)
            {
                nested.ClearReactiveSystems();
            }
        }
    }
}
