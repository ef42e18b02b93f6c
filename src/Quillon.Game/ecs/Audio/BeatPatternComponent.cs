using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>A pattern step was reached this frame.</summary>
[Audio, Unique, Event(EventTarget.Any), Cleanup]
public sealed class BeatPatternComponent : IComponent
{
}
