using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Outcome of an unfold, for the animation.</summary>
[Game, Event(EventTarget.Self)]
public sealed class UnfoldedComponent : IComponent
{
    public int MirrorAxis;

    public int MirrorSign;

    public int MirrorEdge;
}
