using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Load progress of a scene entity, 0 to 1.</summary>
[App, Event(EventTarget.Any)]
public sealed class ProgressComponent : IComponent
{
    public float Value;
}
