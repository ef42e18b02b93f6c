/*
 * Defines a data-free flag with self events, whose carriers cleanup destroys.
 */
using Quillon.Ecs;

namespace Quillon.Ecs.Generator.Tests.Sample;

[Shop, Depot, Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed), Cleanup]
public sealed class SoldOutComponent : IComponent
{
}
