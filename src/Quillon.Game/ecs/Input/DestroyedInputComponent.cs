using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Destroy this input entity at the end of the frame.</summary>
[Input, Event(EventTarget.Self, EventType.Added, 3), Cleanup]
public sealed class DestroyedInputComponent : IComponent
{
}
