using Quillon.Ecs;
using Quillon.Game.App;

namespace Quillon.Game.Ecs;

/// <summary>Identifiers of the outside services.</summary>
[Config, Unique]
public sealed class ServiceConfigComponent : IComponent
{
    public IServiceConfig value = null!;
}
