using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>An on-beat was reached this frame.</summary>
[Audio, Unique, Event(EventTarget.Any), Cleanup]
public sealed class OnBeatComponent : IComponent
{
}
