using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>A service that has not finished initialising, keyed by the service object.</summary>
[App]
public sealed class PendingInitializationComponent : IComponent
{
    [PrimaryEntityIndex]
    public object Value = null!;
}
