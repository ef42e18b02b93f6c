using Quillon.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Ecs;

/// <summary>Request to unfold the shape in a direction.</summary>
[Game]
public sealed class UnfoldComponent : IComponent
{
    public FoldDirection Direction;
}
