using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Request to start level Value; IsRestart marks a restart of the same level.</summary>
[Input, Event(EventTarget.Any)]
public sealed class StartLevelComponent : IComponent
{
    public int Value;

    public bool IsRestart;
}
