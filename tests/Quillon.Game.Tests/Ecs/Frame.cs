using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Tests.Ecs;

/// <summary>Fresh contexts with every generated event and clean-up feature, stepped one frame at a time.</summary>
public sealed class Frame
{
    public Frame()
    {
        Contexts = new Contexts();
        Systems = new Feature("Frame");
        Systems.Add(new InputEventSystems(Contexts))
            .Add(new InputCleanupSystems(Contexts))
            .Add(new AppEventSystems(Contexts))
            .Add(new ConfigEventSystems(Contexts))
            .Add(new GameEventSystems(Contexts))
            .Add(new AudioEventSystems(Contexts))
            .Add(new GameCleanupSystems(Contexts))
            .Add(new AppCleanupSystems(Contexts))
            .Add(new AudioCleanupSystems(Contexts));
    }

    public Contexts Contexts { get; }

    public Feature Systems { get; }

    /// <summary>One engine frame: the execute pass, then the cleanup pass.</summary>
    public void Step()
    {
        Systems.Execute();
        Systems.Cleanup();
    }
}
