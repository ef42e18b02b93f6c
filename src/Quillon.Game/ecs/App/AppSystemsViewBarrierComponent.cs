using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>The feature the game systems are hung into.</summary>
[App, Unique]
public sealed class AppSystemsViewBarrierComponent : IComponent
{
    public Systems Value = null!;
}
