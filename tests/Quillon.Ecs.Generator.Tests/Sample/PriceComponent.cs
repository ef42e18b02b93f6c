/*
 * Gives the generator tests a unique two-field component with two events, one for removal.
 */
using Quillon.Ecs;

namespace Quillon.Ecs.Generator.Tests.Sample;

[Shop, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class PriceComponent : IComponent
{
    public int Amount;

    public string Currency = "";
}
