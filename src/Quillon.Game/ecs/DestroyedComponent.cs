using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Destroy this entity at the end of the frame.</summary>
[Game, App, Event(EventTarget.Self, EventType.Added, 3), Cleanup]
public sealed class DestroyedComponent : IComponent
{
}
