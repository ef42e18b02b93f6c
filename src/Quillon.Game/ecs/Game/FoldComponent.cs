using Quillon.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Ecs;

/// <summary>Request to fold the shape in a direction.</summary>
[Game]
public sealed class FoldComponent : IComponent
{
    public FoldDirection Direction;
}
