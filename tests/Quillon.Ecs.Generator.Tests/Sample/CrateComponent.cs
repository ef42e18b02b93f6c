using Quillon.Ecs;

namespace Quillon.Ecs.Generator.Tests.Sample;

// Priority 1 puts its event after those of components that sort behind it.
[Depot, Event(EventTarget.Self, EventType.Added, 1), Cleanup(-1)]
public sealed class CrateComponent : IComponent
{
    public int Count;
}
