using Quillon.Ecs;
using Quillon.Engine;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Tests.Ecs;

namespace Quillon.Game.Tests.Modal;

/// <summary>
/// The modal stack's systems, then the game's listener dispatch and clean-up, on fresh contexts (and services)
/// and a fresh world. A step can run code where the view creation sits in the application tree: after the stack
/// update and before the dispatch.
/// </summary>
internal sealed class ModalWorld
{
    private readonly Feature _stack;
    private readonly Systems _after;
    private readonly Dictionary<GameEntity, string> _names = new(ReferenceEqualityComparer.Instance);

    public ModalWorld()
    {
        World = new World();
        Contexts = FreshContexts.Shared();
        _stack = new ModalSystems(Contexts);
        _after = new Feature("After")
            .Add(new GameEventSystems(Contexts))
            .Add(new GameCleanupSystems(Contexts));
        _stack.Initialize();
        _after.Initialize();
    }

    public World World { get; }

    public Contexts Contexts { get; }

    public GameContext Game => Contexts.game;

    public List<GameEntity> Stack => Contexts.app.modalStack.Value;

    public GameEntity Open(string name, bool pooled = false)
    {
        GameEntity e = Screen(name);
        e.isModal = true;
        e.isPooled = pooled;
        return e;
    }

    /// <summary>A named entity not yet on the stack.</summary>
    public GameEntity Screen(string name)
    {
        GameEntity e = Game.CreateEntity();
        _names[e] = name;
        return e;
    }

    public void Step(Action? whereViewsAreMade = null)
    {
        _stack.Execute();
        whereViewsAreMade?.Invoke();
        _after.Execute();
        _stack.Cleanup();
        _after.Cleanup();
    }

    /// <summary>The stack bottom first, the top and the suspended screens, by name: "a b | top b | suspended a".</summary>
    public string State()
    {
        string stack = string.Join(" ", Stack.Select(Name));
        string top = Game.topModalEntity is { } t ? Name(t) : "none";
        string suspended = string.Join(" ", Game.GetGroup(GameMatcher.Suspended).GetEntities().Select(Name).Order());
        return $"{stack} | top {top} | suspended {suspended}".Replace("  ", " ").Trim();
    }

    private string Name(GameEntity e) => _names.TryGetValue(e, out string? n) ? n : "?";
}
