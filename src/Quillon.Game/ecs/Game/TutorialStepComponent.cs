/*
 * Keeps the step number apart from TutorialComponent, which only flags a running tutorial.
 */
using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Current tutorial step.</summary>
[Game, Unique, Event(EventTarget.Any, EventType.Added, 2)]
public sealed class TutorialStepComponent : IComponent
{
    public int Value;
}
