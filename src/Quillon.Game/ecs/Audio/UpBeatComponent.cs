using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>An up-beat was reached this frame.</summary>
[Audio, Unique, Event(EventTarget.Any), Cleanup]
public sealed class UpBeatComponent : IComponent
{
}
