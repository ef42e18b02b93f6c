using Quillon.Ecs;
using Quillon.Game.Presentation;

namespace Quillon.Game.Ecs;

/// <summary>Reusable views of one asset, found by asset name.</summary>
[Game]
public sealed class ObjectPoolComponent : IComponent
{
    [PrimaryEntityIndex]
    public string Id = null!;

    public ObjectPool<IView> Value = null!;
}
