using Quillon.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Ecs;

/// <summary>Solved footprint of every shape by colour index, on the level entity.</summary>
[Game]
public sealed class HintComponent : IComponent
{
    public Dictionary<int, HashSet<Vector2Int>> Value = null!;
}
