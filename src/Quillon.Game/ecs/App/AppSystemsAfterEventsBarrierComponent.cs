using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>The feature that runs after all listener dispatch.</summary>
[App, Unique]
public sealed class AppSystemsAfterEventsBarrierComponent : IComponent
{
    public Systems Value = null!;
}
