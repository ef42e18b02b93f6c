using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>An off-beat was reached this frame.</summary>
[Audio, Unique, Event(EventTarget.Any), Cleanup]
public sealed class OffBeatComponent : IComponent
{
}
