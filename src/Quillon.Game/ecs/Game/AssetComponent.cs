using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Name of the view asset to create for the entity.</summary>
[Game]
public sealed class AssetComponent : IComponent
{
    public string Value = null!;
}
