using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>The player is on the keyboard: a key was pressed since the pointer last was. The blocks then show their digit keys.</summary>
[App, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class KeyboardInUseComponent : IComponent
{
}
