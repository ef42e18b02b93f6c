using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Outcome of a fold, for the animation.</summary>
[Game, Event(EventTarget.Self)]
public sealed class FoldedComponent : IComponent
{
    public bool Success;

    public int MirrorAxis;

    public int MirrorSign;

    public int MirrorEdge;
}
