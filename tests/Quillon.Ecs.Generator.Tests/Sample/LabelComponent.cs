/*
 * Gives the generator tests a Depot component whose event names no type.
 */
using Quillon.Ecs;

namespace Quillon.Ecs.Generator.Tests.Sample;

[Depot, Event(EventTarget.Self)]
public sealed class LabelComponent : IComponent
{
    public string Text = "";
}
