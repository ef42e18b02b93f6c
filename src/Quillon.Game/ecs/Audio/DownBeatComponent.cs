using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>A down-beat was reached this frame.</summary>
[Audio, Unique, Event(EventTarget.Any), Cleanup]
public sealed class DownBeatComponent : IComponent
{
}
