using Quillon.Ecs;
using Quillon.Engine;
using Quillon.Engine.Tweening;
using Quillon.Game.Ecs;
using Quillon.Game.Presentation;
using Quillon.Game.Tests.Ecs;

namespace Quillon.Game.Tests.Views;

/// <summary>
/// A fresh world, contexts and services with view creation, every listener dispatch and the clean-up, stepped one frame
/// at a time in the engine's order: tweens, the system passes, then the removal of destroyed nodes.
/// </summary>
public sealed class ViewHarness : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly Feature _systems;

    public ViewHarness(Action<Contexts, Feature>? gameSystems = null)
    {
        World = new World();
        Time.Reset();
        TweenRunner.KillAll();
        Contexts = FreshContexts.Shared();
        _systems = new Feature("Frame");
        gameSystems?.Invoke(Contexts, _systems);
        _systems.Add(new AddViewFromResourcesSystem(Contexts))
            .Add(new AppEventSystems(Contexts))
            .Add(new ConfigEventSystems(Contexts))
            .Add(new GameEventSystems(Contexts))
            .Add(new AudioEventSystems(Contexts))
            .Add(new GameCleanupSystems(Contexts))
            .Add(new AppCleanupSystems(Contexts))
            .Add(new AudioCleanupSystems(Contexts));
    }

    public World World { get; }

    public Contexts Contexts { get; }

    public GameContext Game => Contexts.game;

    /// <summary>One frame of <paramref name="seconds"/>.</summary>
    public void Frame(float seconds = Step)
    {
        Time.Advance(seconds);
        TweenRunner.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        _systems.Execute();
        _systems.Cleanup();
        World.UpdateBehaviours();
        World.RemoveDestroyed();
    }

    /// <summary>Only the system passes, for tests whose engine frame comes from a frame loop.</summary>
    public void RunSystems()
    {
        _systems.Execute();
        _systems.Cleanup();
    }

    /// <summary>Frames until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Step - 1e-3f);
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    public void Dispose()
    {
        TweenRunner.KillAll();
        Contexts.sharedInstance = null!;
        Assets.Folder = GameResourceFolder.Create();
    }
}
