using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>The entity's view is taken from and returned to a pool.</summary>
[Game]
public sealed class PooledComponent : IComponent
{
}
